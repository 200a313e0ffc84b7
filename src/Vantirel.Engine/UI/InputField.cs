/*
 * Holds an editable string and a caret index, and changes them from presses, typed input and
 * assignments by code. A press or ActivateInputField takes focus through UiSystem; while focused,
 * ProcessInput applies a frame's input through Insert and ReplaceText, whereas assigned text goes
 * through SetText. Both paths filter new characters, keep the caret within the text, and call
 * Refresh before raising onValueChanged, so handlers see a label already up to date.
 * DeactivateInputField raises onEndEdit; losing focus through disabling or LoseFocusSilently does
 * not.
 */
using System.Text;

namespace Vantirel.Engine.UI;

public enum InputContentType { Standard, IntegerNumber, Alphanumeric }

/// <summary>
/// A one-line text input. A press focuses it and puts the caret under the finger; while focused it
/// takes typed characters (Chinese from the input method arrives as characters), Backspace,
/// Delete, the arrows, Home, End, and Ctrl+V to paste. Enter, or a press elsewhere, ends the edit
/// and raises <see cref="onEndEdit"/>. The label shows the text; the placeholder shows while the
/// text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>At most this many characters (0: no limit).</summary>
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();
    /// <summary>Seconds of one caret blink, in unscaled time.</summary>
    public float caretBlinkRate = 0.85f;

    string _text = "";
    /// <summary>
    /// An index between characters, from 0 to _text.Length, counted in UTF-16 units, so an emoji
    /// stored as a surrogate pair spans two positions.
    /// </summary>
    int _caret;
    double _focusedAt;

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool isFocused { get; private set; }

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>
    /// Null counts as empty, and a shorter text pulls the caret back to its end. The comparison
    /// comes after filtering and cutting, so assigning "abcd" with a limit of 3 over "abc" raises
    /// nothing.
    /// </summary>
    void SetText(string? value, bool notify)
    {
        string v = Filter(value ?? "");
        if (characterLimit > 0 && v.Length > characterLimit) v = CutTo(v, characterLimit);
        bool changed = v != _text;
        _text = v;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    /// <summary>The caret shows while focused, blinking in unscaled time.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!isFocused || !Alive) return false;
            if (caretBlinkRate <= 0) return true;
            double t = GameObject.World.UnscaledTime - _focusedAt;
            // Lit for the first half of a cycle: at a rate of 0.85, from 0 to 0.425 seconds, then
            // dark until 0.85. ReplaceText restarts the cycle, so the caret shows right after an
            // edit.
            return (t % caretBlinkRate) < caretBlinkRate * 0.5;
        }
    }

    public void Refresh()
    {
        if (textComponent != null)
        {
            // With markup read as styling, typed tags would vanish from the label and its
            // character indexes would no longer match _text, which OnPointerDown relies on.
            textComponent.supportRichText = false;
            textComponent.text = _text;
        }
        if (placeholder != null) placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void Awake() => Refresh();

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        // Turns the screen point into the label's own units, measured from the rectangle's minimum
        // corner. Without a live label under a canvas the caret goes to the end.
        if (textComponent != null && textComponent.Alive && UiLayout.Resolve(textComponent.GameObject, out var rect, out var map, out _))
            _caret = Math.Clamp(textComponent.GetLayout(rect.Width, rect.Height).IndexAt(map.Inverse(e.Position) - rect.Min), 0, _text.Length);
        else _caret = _text.Length;
        ActivateInputField();
    }

    public void ActivateInputField()
    {
        if (!IsInteractable) return;
        var ui = GameObject.World.GetSystem<UiSystem>();
        ui.Focus(this);
        if (!isFocused)
        {
            isFocused = true;
            _focusedAt = GameObject.World.UnscaledTime;
        }
    }

    /// <summary>Ends the edit; raises <see cref="onEndEdit"/> when it was focused.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before Unfocus and the event, so a handler that calls this method again returns
        // at the first check and onEndEdit is not raised twice.
        isFocused = false;
        GameObject.World.GetSystem<UiSystem>().Unfocus(this);
        onEndEdit.Invoke(_text);
    }

    internal void LoseFocusSilently() => isFocused = false;

    /// <summary>Applies this frame's typing; called by the interface system while focused.</summary>
    internal void ProcessInput(InputSystem input, IClipboard clipboard)
    {
        if (!IsInteractable)
        {
            DeactivateInputField();
            return;
        }
        bool ctrl = input.ControlHeld;
        // Pasting wins over typed text in the same frame, and typed text is ignored while Ctrl is
        // held, so a shortcut's letter does not land in the field.
        if (ctrl && input.GetKeyPressedOrRepeated(Key.V) || input.ShiftHeld && input.GetKeyPressedOrRepeated(Key.Insert))
            Insert(clipboard.GetText());
        else if (input.TypedText.Length > 0 && !ctrl)
            Insert(input.TypedText);

        if (input.GetKeyPressedOrRepeated(Key.Backspace) && _caret > 0)
        {
            // A surrogate pair goes as a whole, since half of one is no valid character. The caret
            // steps back first because Remove starts at its new place: caret 3 in "abcd" becomes 2
            // and "c" goes.
            int n = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
            _caret -= n;
            ReplaceText(_text.Remove(_caret, n));
        }
        if (input.GetKeyPressedOrRepeated(Key.Delete) && _caret < _text.Length)
        {
            int n = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
            ReplaceText(_text.Remove(_caret, n));
        }
        if (input.GetKeyPressedOrRepeated(Key.Left) && _caret > 0)
            _caret -= _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
        if (input.GetKeyPressedOrRepeated(Key.Right) && _caret < _text.Length)
            _caret += _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        // Comes after the edits, so onEndEdit carries this frame's typing. Escape below keeps the
        // edited text too and does not restore the earlier one.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) DeactivateInputField();
        if (input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    void Insert(string typed)
    {
        string add = Filter(typed);
        if (add.Length == 0) return;
        // With a limit of 5 and "abc" in the field, room is 2 and a pasted "xyz" becomes "xy". A
        // surrogate pair meeting a room of 1 is cut to nothing; ReplaceText then sees equal text
        // and stops.
        if (characterLimit > 0)
        {
            int room = characterLimit - _text.Length;
            if (room <= 0) return;
            if (add.Length > room) add = CutTo(add, room);
        }
        string next = _text.Insert(_caret, add);
        _caret += add.Length;
        ReplaceText(next);
    }

    void ReplaceText(string next)
    {
        if (next == _text) return;
        _text = next;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _focusedAt = GameObject.World.UnscaledTime;
        Refresh();
        onValueChanged.Invoke(_text);
    }

    /// <summary>Drops control characters and line breaks (one line only) and what the content type forbids.</summary>
    string Filter(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            // In Standard a break or tab becomes a space, unless it comes first or follows a
            // space, so "a\r\nb" gives "a b"; the other types drop it.
            if (c == '\n' || c == '\r' || c == '\t') { if (contentType == InputContentType.Standard && sb.Length > 0 && sb[^1] != ' ') sb.Append(' '); continue; }
            if (char.IsControl(c)) continue;
            switch (contentType)
            {
                case InputContentType.IntegerNumber when !(c >= '0' && c <= '9') && !(c == '-' && sb.Length == 0):
                    continue;
                case InputContentType.Alphanumeric when !char.IsAsciiLetterOrDigit(c):
                    continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Cuts without splitting a surrogate pair.</summary>
    static string CutTo(string s, int n)
    {
        if (n <= 0) return "";
        // If the last unit kept would be the first half of a pair, one fewer is kept: "a" and an
        // emoji, cut to 2, gives "a".
        if (n < s.Length && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    internal override void EngineDisable()
    {
        if (isFocused)
        {
            isFocused = false;
            GameObject.World.GetSystem<UiSystem>().Unfocus(this);
        }
        base.EngineDisable();
    }

    internal override void RemapCopy(Func<object, object?> map)
    {
        onValueChanged = onValueChanged.CopyFor(map);
        onEndEdit = onEndEdit.CopyFor(map);
    }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        isFocused = false;
    }
}
