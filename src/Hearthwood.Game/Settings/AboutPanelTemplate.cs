using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Settings;

/// <summary>The about panel of the settings: the version, the game's licence and the components it ships with.</summary>
public sealed class AboutPanelTemplate(UiKit kit)
{
    public const string PanelName = "AboutPanel";
    public const string CloseButton = "Panel/CloseButton";
    public const string Version = "Panel/Version";
    public const string Components = "Panel/Components";

    /// <summary>
    /// What the release ships of others' work, with each one's licence; the same components as
    /// packaging/third-party.tsv names, whose licence texts go into THIRD-PARTY-NOTICES.
    /// </summary>
    public static readonly IReadOnlyList<(string Component, string Licence)> Shipped =
    [
        (".NET", "MIT"),
        ("csFastFloat", "MIT"),
        ("ExCSS", "MIT"),
        ("HarfBuzzSharp, HarfBuzz", "MIT"),
        ("Nunito", "SIL Open Font License 1.1"),
        ("raylib, Raylib-cs", "zlib"),
        ("Sep", "MIT"),
        ("SkiaSharp, Skia", "MIT, BSD-3-Clause"),
        ("Svg.Skia", "MIT, MS-PL"),
    ];

    private const float LineHeight = 40;

    public Template Panel() => new(PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        // A small window's larger text: the lines stand further apart and the closing note takes three.
        var lineHeight = kit.SmallWindow ? 46 : LineHeight;
        var noticesHeight = kit.SmallWindow ? 140 : 100;
        var listHeight = Shipped.Count * lineHeight;
        var body = kit.DialogBody(panel, "Panel", 640, 140 + 60 + noticesHeight + listHeight + 130, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 440, 70, 0, 40), 42, bold: true).Bind("Titles.About");
        kit.CornerCloseButton(body);

        UiKit.Label(body.AddChild("Version").Place(0.5f, 0, 560, 50, 0, 130), 32, bold: true).Bind("Titles.AboutVersion", GameVersion.Current);
        var licence = UiKit.Label(body.AddChild("Licence").Place(0.5f, 0, 560, 90, 0, 190), 28);
        licence.Wrap = true;
        licence.Bind("Titles.AboutLicence");
        var list = body.AddChild("Components").Place(0.5f, 0, 560, listHeight, 0, 290);
        list.Add(new VerticalLayout());
        foreach (var (component, licenceName) in Shipped)
        {
            var line = UiKit.Label(list.AddChild(component).Place(0, 0, 560, lineHeight), Text.SmallestReadable, align: TextAlign.Left);
            line.Value = $"{component} ({licenceName})";
        }
        var notices = UiKit.Label(body.AddChild("Notices").Place(0.5f, 0, 560, noticesHeight, 0, 300 + listHeight), Text.SmallestReadable);
        notices.Wrap = true;
        notices.Bind("Titles.AboutNotices");
    });
}
