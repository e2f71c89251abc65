using System.Text;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// An editable one-line text field. Pressing it selects it and starts editing: typed text (any
/// letters, Romanian ones included) goes in at the caret, Backspace and Delete remove, the arrow
/// keys, Home and End move the caret. Return, or selecting something else, ends the edit and raises
/// <see cref="OnEndEdit"/> with the text. A write of <see cref="Text"/> by code raises
/// <see cref="OnValueChanged"/> when the text changes, never <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler
{
    string text = "";

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Seconds of one caret blink.</summary>
    public float CaretBlinkRate = 1f;

    /// <summary>Raised with the text whenever it changes.</summary>
    public UIEvent<string> OnValueChanged = new();

    /// <summary>Raised with the text when an edit ends (Return or deselection).</summary>
    public UIEvent<string> OnEndEdit = new();

    [Transient] bool focused;
    [Transient] int caret;
    [Transient] double caretSince;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", moveCaretToEnd: true);
    }

    /// <summary>Being edited.</summary>
    public bool IsFocused => focused;

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition => Math.Clamp(caret, 0, text.Length);

    /// <summary>Whether the caret shows now (it blinks, and shows at once after each edit).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!focused) return false;
            double t = (SceneObject.Game?.Clock ?? 0) - caretSince;
            return CaretBlinkRate <= 0 || t % CaretBlinkRate < CaretBlinkRate / 2;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Refresh();
    }

    void SetText(string value, bool moveCaretToEnd)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (moveCaretToEnd) caret = value.Length;
        if (value == text)
        {
            Refresh();
            return;
        }
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        if (TextComponent is not null && !TextComponent.IsDestroyed) TextComponent.Text = text;
        if (Placeholder is not null && !Placeholder.IsDestroyed) Placeholder.Enabled = text.Length == 0;
    }

    public override void OnSelect(PointerEventData? eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable) return;
        focused = true;
        caret = text.Length;
        caretSince = SceneObject.Game?.Clock ?? 0;
    }

    public override void OnDeselect(PointerEventData? eventData)
    {
        base.OnDeselect(eventData);
        if (!focused) return;
        focused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>Takes this frame's typing while the field is edited.</summary>
    public void OnUpdateSelected(PointerEventData eventData)
    {
        var game = SceneObject.Game;
        if (!focused || game is null) return;
        var input = game.Input;
        bool edited = false;
        var typed = input.TypedText;
        foreach (var ch in typed)
        {
            if (ch == '\b') edited |= Backspace();
            else if (ch is '\n' or '\r')
            {
                EndEdit(game);
                return;
            }
            else if (!char.IsControl(ch)) edited |= Insert(ch);
        }
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            EndEdit(game);
            return;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && !typed.Contains('\b')) edited |= Backspace();
        if (input.GetKeyDown(KeyCode.Delete) && caret < text.Length)
        {
            SetText(text.Remove(caret, 1), moveCaretToEnd: false);
            edited = true;
        }
        if (input.GetKeyDown(KeyCode.LeftArrow)) { caret = Math.Max(0, caret - 1); edited = true; }
        if (input.GetKeyDown(KeyCode.RightArrow)) { caret = Math.Min(text.Length, caret + 1); edited = true; }
        if (input.GetKeyDown(KeyCode.Home)) { caret = 0; edited = true; }
        if (input.GetKeyDown(KeyCode.End)) { caret = text.Length; edited = true; }
        if (edited) caretSince = game.Clock;
    }

    bool Insert(char ch)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        int at = CaretPosition;
        caret = at + 1;
        SetText(new StringBuilder(text).Insert(at, ch).ToString(), moveCaretToEnd: false);
        return true;
    }

    bool Backspace()
    {
        int at = CaretPosition;
        if (at == 0) return false;
        caret = at - 1;
        SetText(text.Remove(at - 1, 1), moveCaretToEnd: false);
        return true;
    }

    void EndEdit(Game game)
    {
        // deselecting raises the end of the edit
        EventSystem.Of(game).SetSelected(null);
    }
}
