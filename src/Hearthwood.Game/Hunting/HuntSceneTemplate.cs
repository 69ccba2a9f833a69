using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Hunting;

/// <summary>
/// A hunting ground on screen: the ground's picture with the creature on it, the exit, the search
/// button, the strike area and the weapon slot. It covers everything below the stats strip, so health
/// and energy stay in sight while fighting.
/// </summary>
public sealed class HuntSceneTemplate(UiKit kit)
{
    public const string Location = "Location";
    public const string Title = "Title";
    public const string ExitButton = "ExitButton";
    public const string SpawnButton = "SpawnButton";
    public const string HPText = "SpawnButton/HPText";
    public const string Hitbox = "Hitbox";
    public const string WeaponSlot = "WeaponSlot";
    public const string WeaponIcon = "WeaponSlot/Mask/Icon";
    public const string WeaponSlider = "WeaponSlot/Slider";

    public const string MobHealthBar = "HealthBar";
    public const string MobHealthText = "HealthBar/Text";
    public const string MobNameText = "Name/Text";

    private static readonly Color HitTint = new(255, 150, 140);

    public static string GroundSprite(int locationId) => $"Hunt/Grounds/{locationId}";

    public static string MobSprite(int mobId) => $"Mobs/{mobId}";

    public Template Scene() => new("Hunt", scene =>
    {
        scene.Place(0.5f, 0, GameScene.ReferenceWidth, GameScene.ReferenceHeight - ScreenLayout.StripBottom, 0, ScreenLayout.StripBottom);
        scene.BlocksInput = true;
        scene.AddChild(Location).Fill();

        // Under the buttons: a tap anywhere over the creature strikes it.
        var hitbox = scene.AddChild(Hitbox).Place(0.5f, 0, 600, 660, 0, 120);
        hitbox.Add(new Engine.Components.Button());

        var title = scene.AddChild(Title).Place(0.5f, 0, 440, 84, 30, 16);
        kit.Panel(title, "UI/Panels/Strip");
        UiKit.Label(title.AddChild("Text").Fill(20, 4, 20, 8), 34, UiKit.LightText, bold: true).Outline = true;

        var exit = scene.AddChild(ExitButton).Place(0, 0, 104, 96, 20, 10);
        kit.Panel(exit, "UI/Buttons/Red");
        exit.Add(new Engine.Components.Button());
        kit.Picture(exit.AddChild("Icon").Fill(22, 14, 22, 20), "UI/Icons/back");

        var spawn = scene.AddChild(SpawnButton).Place(0.5f, 1, 380, 116, 60, -36);
        kit.Panel(spawn, "UI/Buttons/Green");
        spawn.Add(new Engine.Components.Button());
        spawn.Add(new Animator { OnShow = Clips.PopIn });
        kit.Picture(spawn.AddChild("Icon").Place(0, 0.5f, 64, 64, 22, -2), "UI/Icons/health");
        var hp = UiKit.Label(spawn.AddChild("HPText").Fill(92, 8, 18, 14), 30, UiKit.LightText, bold: true);
        hp.Outline = true;
        // "Suchen (-5 Gesundheit)" at a small window's larger size takes the button's two lines.
        hp.Wrap = kit.SmallWindow;
        spawn.SetActive(false);

        WeaponSlotIn(scene);
    });

    private void WeaponSlotIn(Element scene)
    {
        var slot = scene.AddChild(WeaponSlot).Place(0, 1, 150, 164, 24, -30);
        kit.Panel(slot, "UI/Panels/Slot");
        slot.Add(new Engine.Components.Button());
        var mask = slot.AddChild("Mask").Fill(18, 14, 18, 46);
        mask.ClipsChildren = true;
        kit.Picture(mask.AddChild("Icon").Fill(), "Weapons/1");
        var bar = slot.AddChild("Slider").Place(0.5f, 1, 118, 26, 0, -14);
        bar.IgnoresInput = true;
        kit.Bar(bar, Color.White);
        // What the slot holds when no weapon is in hand: a faint outline, as on the player screen.
        kit.Picture(slot.AddChild("Empty").Fill(26, 22, 26, 40), "Weapons/1", new Color(74, 52, 38, 60)).Element.SetSiblingIndex(0);
    }

    /// <summary>The picture of a hunting ground, laid into the scene's "Location".</summary>
    public Template Ground(int locationId) => new($"Ground{locationId}", ground =>
    {
        ground.Fill();
        kit.Picture(ground, GroundSprite(locationId)).PreserveAspect = false;
    });

    /// <summary>A creature: its name on a plank, the picture, and its health bar; it flinches on "Hit" and fades on "Kill".</summary>
    public Template Mob(int mobId) => new($"Mob{mobId}", mob =>
    {
        mob.Place(0.5f, 0, 560, 640, 0, 120);
        mob.IgnoresInput = true;
        var picture = mob.AddChild("Picture").Place(0.5f, 0, 470, 470, 0, 86);
        kit.Picture(picture, MobSprite(mobId));
        mob.Add(new Animator().With(Triggers.Hit, Flinch(picture)).With(Triggers.Kill, Fall));

        var name = mob.AddChild("Name").Place(0.5f, 0, 420, 70, 0, 0);
        kit.Panel(name, "UI/Panels/Strip");
        UiKit.Label(name.AddChild("Text").Fill(16, 4, 16, 8), 30, UiKit.LightText, bold: true).Outline = true;

        var bar = mob.AddChild("HealthBar").Place(0.5f, 0, 420, 52, 0, 574);
        kit.Bar(bar, UiKit.HealthColor);
        UiKit.Label(bar.AddChild("Text").Fill(), 28, UiKit.LightText, bold: true).Outline = true;
    });

    /// <summary>The defeat: a last flinch, then it sinks, shrinks and fades away; it holds the end until removed.</summary>
    private static readonly AnimationClip Fall = new(0.6f, (mob, t) =>
    {
        var sink = Math.Clamp((t - 0.2f) / 0.8f, 0, 1);
        mob.VisualOffset = new Vector2(t < 0.2f ? 12 * MathF.Sin(t * MathF.PI * 25) : 0, 60 * sink * sink);
        mob.VisualScale = 1 - 0.35f * sink;
        mob.VisualAlpha = 1 - sink;
    });

    /// <summary>A squash and shake with a red flush of the picture, back to normal at the end.</summary>
    private static AnimationClip Flinch(Element picture) => new(0.3f, (mob, t) =>
    {
        var strength = 1 - t;
        picture.VisualOffset = new Vector2(16 * MathF.Sin(t * MathF.PI * 5) * strength, 0);
        picture.VisualScale = 1 - 0.07f * MathF.Sin(t * MathF.PI);
        picture.Require<Image>().Color = t >= 1 ? Color.White : HitTint.Lerp(Color.White, t);
    });
}
