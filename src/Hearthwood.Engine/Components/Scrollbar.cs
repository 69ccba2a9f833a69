/*
 * Keeps a value from 0 to 1 and places the "Handle" child by anchors to match it. Taps and drags
 * pass through SetFromPointer to the Value setter, which raises ValueChanged; a ScrollView writes
 * its position back with SetValueWithoutNotify, which raises nothing. Both ways place the handle.
 */
using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// A scroll bar whose "Handle" child shows the view. Vertical: value 1 at the top, 0 at the bottom;
/// horizontal: value 0 at the left, 1 at the right.
/// </summary>
public sealed class Scrollbar : Component, IDragHandler, ITapHandler
{
    private float value = 1;

    public bool Horizontal { get; init; }

    /// <summary>
    /// The handle's share of the track. Setting it moves nothing until the value is next written,
    /// so set it first.
    /// </summary>
    public float Size { get; set; } = 1;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            SetValueWithoutNotify(value);
            // Raised even when the value is unchanged, with the clamped value.
            ValueChanged?.Invoke(this.value);
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0, 1);
        var handle = Element?.Find("Handle");
        if (handle == null)
            return;
        if (Horizontal)
        {
            var left = value * (1 - Size);
            handle.AnchorMin = new Vector2(left, 0);
            handle.AnchorMax = new Vector2(left + Size, 1);
        }
        else
        {
            // Anchors count down from the top, so the value is inverted: with Size 0.25, value 0
            // spans 0.75 to 1.
            var top = (1 - value) * (1 - Size);
            handle.AnchorMin = new Vector2(0, top);
            handle.AnchorMax = new Vector2(1, top + Size);
        }
        handle.OffsetMin = handle.OffsetMax = Vector2.Zero;
    }

    /// <summary>
    /// Places the handle for a value set before there was an element.
    /// </summary>
    public override void OnAttached(GameScene scene) => SetValueWithoutNotify(value);

    public bool AcceptsTap => true;

    public void OnTap(Vector2 position) => SetFromPointer(position);

    public void OnBeginDrag(Vector2 position) => SetFromPointer(position);

    public void OnDrag(Vector2 position, Vector2 delta) => SetFromPointer(position);

    public void OnEndDrag(Vector2 position) { }

    private void SetFromPointer(Vector2 position)
    {
        var rect = Element.Rect;
        var length = Horizontal ? rect.Width : rect.Height;
        var travel = length * (1 - Size);
        // A handle that fills the track cannot move, and the division below needs a positive
        // travel.
        if (travel <= 0)
            return;
        var along = Horizontal ? position.X - rect.X : position.Y - rect.Y;
        // Centres the handle on the pointer: length 200 and Size 0.25 give travel 150, so 100
        // along gives (100 - 25) / 150 = 0.5.
        var t = Math.Clamp((along - length * Size / 2) / travel, 0, 1);
        Value = Horizontal ? t : 1 - t;
    }
}
