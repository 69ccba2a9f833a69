using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// A horizontal value slider. Its "Fill" child shows the value: a fill with a picture is cut by its
/// fill amount (see <see cref="FillGeometry"/>), one without is stretched. Its "Handle" child follows
/// the value and stays on the track at both ends.
/// </summary>
public sealed class Slider : Component, ITapHandler, IDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    private void SetValue(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, MinValue, Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        // A bar that only shows a value has no listeners: skip the call, and the fault label it builds.
        if (changed && notify && ValueChanged != null)
        {
            var scene = Element?.Scene;
            if (scene == null)
                ValueChanged?.Invoke(value);
            else
                scene.Run(() => ValueChanged?.Invoke(value), "slider on " + Element);
        }
    }

    public override void OnAttached(GameScene scene) => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (Element == null)
            return;
        var t = Normalized;
        var fill = Element.Find("Fill");
        if (fill?.Get<Image>() is { } picture)
        {
            picture.FillMethod = FillMethod.Horizontal;
            picture.FillAmount = t;
        }
        else if (fill != null)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1);
        }
        var handle = Element.Find("Handle");
        if (handle != null)
        {
            // The handle's centre travels from half its width in from the left end to as far in from the right.
            var size = handle.PreferredSize;
            handle.AnchorMin = handle.AnchorMax = new Vector2(t, 0.5f);
            handle.OffsetMin = new Vector2(-t * size.X, -size.Y / 2);
            handle.OffsetMax = handle.OffsetMin + size;
        }
    }

    public bool AcceptsTap => Interactable;

    public void OnTap(Vector2 position) => SetFromPointer(position);

    public void OnBeginDrag(Vector2 position) => SetFromPointer(position);

    public void OnDrag(Vector2 position, Vector2 delta) => SetFromPointer(position);

    public void OnEndDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        if (!Interactable || Element.Rect.Width <= 0)
            return;
        var handleWidth = Element.Find("Handle")?.PreferredSize.X ?? 0;
        var travel = Element.Rect.Width - handleWidth;
        var t = travel <= 0 ? 0 : Math.Clamp((position.X - Element.Rect.X - handleWidth / 2) / travel, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
