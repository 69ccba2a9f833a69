using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>A horizontal value slider. Its "Fill" child grows with the value; its "Handle" child follows it.</summary>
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
        if (fill != null)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1);
        }
        var handle = Element.Find("Handle");
        if (handle != null)
        {
            var size = handle.PreferredSize;
            handle.AnchorMin = handle.AnchorMax = new Vector2(t, 0.5f);
            handle.OffsetMin = -size / 2;
            handle.OffsetMax = size / 2;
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
        var t = Math.Clamp((position.X - Element.Rect.X) / Element.Rect.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
