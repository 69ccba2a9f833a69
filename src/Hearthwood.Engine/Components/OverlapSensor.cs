/*
 * Each update looks for the first target whose rectangle overlaps the element's and raises Entered
 * when that target differs from the previous update's.
 */
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>Reports which of its targets' rectangles this element last entered (2D overlap).</summary>
public sealed class OverlapSensor : Component
{
    private Element? current;

    public List<Element> Targets { get; } = [];

    public Element? LastEntered { get; private set; }

    public event Action<Element>? Entered;

    public override void Update(GameScene scene, float deltaTime)
    {
        Element? overlapping = null;
        // List order decides when several overlap: the earliest usable target wins.
        foreach (var target in Targets)
        {
            if (!target.IsDestroyed && target.ActiveInHierarchy && target.Rect.Overlaps(Element.Rect))
            {
                overlapping = target;
                break;
            }
        }
        if (overlapping == current)
            return;
        // Stored even when null, so leaving a target and coming back raises Entered again, while
        // LastEntered keeps the old one.
        current = overlapping;
        if (overlapping == null)
            return;
        LastEntered = overlapping;
        Entered?.Invoke(overlapping);
    }
}
