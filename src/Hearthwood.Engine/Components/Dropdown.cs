/*
 * Keeps a chosen index into Options and mirrors that entry into the element's "Label" and "Icon"
 * children. A tap on the element builds a temporary list under the scene's root, and a tap on a
 * row goes through Choose, which closes the list and then sets Value. The Value setter limits the
 * index, refreshes the children and raises ValueChanged.
 */
using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Engine.Components;

public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A list to choose one entry from. Its "Label" text and "Icon" image show the chosen entry; a tap
/// opens the entries on top of the whole screen, and a tap on one chooses it.
/// </summary>
public sealed class Dropdown : Component, ITapHandler
{
    public const float RowHeight = 72;

    /// <summary>The name of the open entries' element, a child of the scene's root; its own tap closes them.</summary>
    public const string ListName = "DropdownList";

    private int value;
    private Element? list;

    public List<DropdownOption> Options { get; } = [];

    public event Action<int>? ValueChanged;

    /// <summary>
    /// The list may also be destroyed from elsewhere, so a leftover reference to a destroyed
    /// element counts as closed.
    /// </summary>
    public bool IsOpen => list is { IsDestroyed: false };

    public int Value
    {
        get => value;
        set
        {
            // With three options 7 becomes 2 and -1 becomes 0. Without options the result is 0, so
            // fill Options before setting Value.
            var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            var changed = clamped != this.value;
            this.value = clamped;
            RefreshShownValue();
            // Raised last, so handlers already see the new value and label; setting the same index
            // again raises nothing.
            if (changed)
                ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>
    /// Changes to Options are not observed, so call this after editing them on an attached
    /// dropdown.
    /// </summary>
    public void RefreshShownValue()
    {
        if (Element == null || Options.Count == 0)
            return;
        // Options may have shrunk since the value was set, so the index is limited again here.
        var option = Options[Math.Clamp(value, 0, Options.Count - 1)];
        var label = Element.Find("Label")?.Get<Text>();
        if (label != null)
            label.Value = option.Text;
        var icon = Element.Find("Icon")?.Get<Image>();
        if (icon != null)
            icon.Sprite = option.Image;
    }

    public override void OnAttached(GameScene scene) => RefreshShownValue();

    public bool AcceptsTap => Options.Count > 0;

    public void OnTap(Vector2 position)
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        var scene = Element.Scene;
        if (scene == null)
            return;
        list = scene.Root.AddChild(ListName);
        list.BlocksInput = true;
        list.Add(new Image { Color = new Color(0, 0, 0, 90) });
        list.Add(new Button()).AddListener(Close);
        var rect = Element.Rect;
        var height = Options.Count * RowHeight;
        // Opens downward if all rows fit above the reference height, otherwise upward, stopping at
        // the top edge. Three rows take 216 units, so above a field at Y 900 they start at 684.
        var top = rect.Bottom + height <= GameScene.ReferenceHeight ? rect.Bottom : Math.Max(0, rect.Y - height);
        var panel = list.AddChild("Items");
        panel.Place(0, 0, rect.Width, height, rect.X, top);
        panel.BlocksInput = true;
        panel.Add(new Image { Color = new Color(255, 246, 230) });
        panel.Add(new VerticalLayout());
        for (var i = 0; i < Options.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all rows and would
            // equal Options.Count by the time of a tap.
            var index = i;
            var row = panel.AddChild("Item_" + i);
            row.Place(0, 0, rect.Width, RowHeight);
            row.Add(new Image { Color = i == value ? new Color(247, 230, 196) : new Color(255, 246, 230) });
            row.Add(new Button()).AddListener(() => Choose(index));
            if (Options[i].Image != null)
                row.AddChild("Icon").Place(0, 0.5f, 64, 44, 14).Add(new Image(Options[i].Image));
            row.AddChild("Label").Fill(Options[i].Image != null ? 92 : 20, 0, 12, 0)
                .Add(new Text(Options[i].Text) { Align = TextAlign.Left, FontSize = 30 });
        }
    }

    private void Choose(int index)
    {
        // Closing first lets a ValueChanged handler find the list gone, and even open it again.
        Close();
        Value = index;
    }

    public void Close()
    {
        list?.Destroy();
        list = null;
    }
}
