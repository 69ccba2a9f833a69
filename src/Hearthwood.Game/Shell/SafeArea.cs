/*
 * Polls the screen's safe rectangle once a frame and raises an event when it differs from the last
 * one seen. Each SafeAreaPanel listens while its element is active and turns the rectangle into
 * anchors, as fractions of the screen size.
 */
using System.Numerics;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>Watches the screen's safe area (clear of notches) and announces changes.</summary>
public sealed class SafeAreaDetection : ISceneObject
{
    private readonly Engine.Platform.IScreen screen;

    public SafeAreaDetection(GameScene scene)
    {
        screen = scene.Platform.Screen;
        // Read here so that a panel attached before the first frame already has a rectangle to
        // use.
        safeArea = screen.SafeArea;
        scene.FrameUpdate += _ => Check();
    }

    public SafeRect safeArea;

    public event Action<SafeRect>? OnSafeAreaChanged;

    public Engine.Platform.IScreen Screen => screen;

    private void Check()
    {
        var current = screen.SafeArea;
        if (current == safeArea)
            return;
        // Stored before the event, so a handler that reads the field sees the new value.
        safeArea = current;
        OnSafeAreaChanged?.Invoke(current);
    }
}

/// <summary>Keeps its element inside the safe area by setting its anchors from the safe rectangle.</summary>
public sealed class SafeAreaPanel : Component
{
    private readonly SafeAreaDetection detection;

    public SafeAreaPanel(SafeAreaDetection detection) => this.detection = detection;

    public Element rectTransform => Element;

    public override void OnAttached(GameScene scene)
    {
        // The event reports only changes, so the current rectangle is applied by hand.
        RefreshPanel(detection.safeArea);
        if (Element.ActiveInHierarchy)
            detection.OnSafeAreaChanged += RefreshPanel;
        Element.ActiveChanged += shown =>
        {
            // Removing first keeps a repeated activation from subscribing twice.
            detection.OnSafeAreaChanged -= RefreshPanel;
            if (shown)
                detection.OnSafeAreaChanged += RefreshPanel;
        };
    }

    public void RefreshPanel(SafeRect r)
    {
        float width = detection.Screen.Width;
        float height = detection.Screen.Height;
        // A screen without a size would mean dividing by zero; the previous anchors stay.
        if (width <= 0 || height <= 0)
            return;
        // On a 1000 × 2000 screen, a rectangle at Y 100 with height 1900 gives vertical anchors
        // 0.05 and 1.
        rectTransform.AnchorMin = new Vector2(r.X / width, r.Y / height);
        rectTransform.AnchorMax = new Vector2((r.X + r.Width) / width, (r.Y + r.Height) / height);
        rectTransform.OffsetMin = rectTransform.OffsetMax = Vector2.Zero;
    }
}
