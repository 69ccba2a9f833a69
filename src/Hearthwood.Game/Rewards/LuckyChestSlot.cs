using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>Marks a cell of the chest's strip with the prize it shows.</summary>
public sealed class LuckyChestSlot : Component
{
    public LuckyChestLoot loot = null!;
}

/// <summary>
/// The arrow over the strip: it remembers the cell whose area it entered last, through the overlap
/// sensor on the same element, and gives each passing cell a small tick.
/// </summary>
public sealed class ArrowCollider : Component
{
    public LuckyChestSlot? loot;

    /// <summary>Cells that have passed under the arrow since the strip was drawn.</summary>
    public int ticks;

    public override void OnAttached(GameScene scene) => Element.Require<OverlapSensor>().Entered += OnEntered;

    private void OnEntered(Element cell)
    {
        if (cell.Get<LuckyChestSlot>() is not { } slot)
            return;
        loot = slot;
        ticks++;
        Element.Get<Animator>()?.SetTrigger(Triggers.Tick);
        cell.Get<Animator>()?.SetTrigger(Triggers.Tick);
        // The first cell is under the arrow when the strip is drawn: only a passing one ticks.
        if (ticks > 1)
            Element.Scene?.Platform.Audio.Play(SoundCue.Tick);
    }

    public LuckyChestSlot? GetLoot() => loot;
}
