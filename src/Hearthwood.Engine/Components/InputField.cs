using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// A one-line text entry. A tap gives it the keyboard focus; its "Text" child shows what was typed
/// (with a caret while focused) and its "Placeholder" child shows while it is empty, focused or not,
/// so the hint stays readable until the first letter.
/// </summary>
public sealed class InputField : Component, ITapHandler, ITextInputHandler
{
    private string text = "";
    private bool focused;

    public int CharacterLimit { get; set; } = 32;

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    /// <summary>Enter pressed in the field: the text is meant to be used now.</summary>
    public event Action<string>? Submitted;

    /// <summary>Letters typed or pasted show as capitals (a field for codes).</summary>
    public bool Capitals { get; set; }

    public string Value
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            Refresh();
        }
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    public bool AcceptsTap => true;

    public void OnTap(Vector2 position) => Select();

    /// <summary>Takes the keyboard focus, as a tap on the field does.</summary>
    public void Select()
    {
        focused = true;
        Element.Scene?.Input.Focus(this);
        Refresh();
    }

    public void OnText(string typed)
    {
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (Capitals)
            clean = clean.ToUpperInvariant();
        if (clean.Length == 0)
            return;
        text = Limit(text + clean);
        Refresh();
        ValueChanged?.Invoke(text);
    }

    public bool OnKey(string key)
    {
        switch (key)
        {
            case "Backspace":
                if (text.Length > 0)
                {
                    text = text[..^1];
                    Refresh();
                    ValueChanged?.Invoke(text);
                }
                return true;
            case "Enter":
                Element.Scene?.Input.Focus(null);
                Submitted?.Invoke(text);
                return true;
            default:
                return false;
        }
    }

    public void OnFocusLost()
    {
        focused = false;
        Refresh();
        EndEdit?.Invoke(text);
    }

    public override void OnAttached(GameScene scene) => Refresh();

    public override void Update(GameScene scene, float deltaTime)
    {
        if (focused)
            Refresh();
    }

    private void Refresh()
    {
        if (Element == null)
            return;
        var caretOn = focused && text.Length > 0 && (Element.Scene?.Time ?? 0) % 1.0 < 0.5;
        var shown = Element.Find("Text")?.Get<Text>();
        if (shown != null)
            shown.Value = text + (caretOn ? "|" : "");
        Element.Find("Placeholder")?.SetActive(text.Length == 0);
    }
}
