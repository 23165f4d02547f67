/*
 * Keeps a string and a caret index, and pushes the string to a label and a placeholder. Text set
 * by code runs through SetText and Filter, while typed characters go from Update to Insert one at
 * a time; both ask Accepts which characters the content type allows. Focus is a flag of its own
 * beside the selection: selecting, clicking or submitting turns it on, and Enter, deselection,
 * loss of interactability or deactivation turns it off and raises onEndEdit. The caret must stay
 * between 0 and the text length, as the edit methods index the string with it.
 */
namespace Advent.Engine;

/// <summary>
/// A one-line text field. A click (or selecting it with the keyboard) focuses it; while focused
/// the window's typed text goes in at the caret, Backspace and Delete remove, the arrows, Home
/// and End move the caret, and Enter (or focus moving elsewhere) ends the edit with
/// <see cref="onEndEdit"/>. Passwords show '*' per character. The placeholder shows while the
/// field is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>
    /// Standard, Autocorrected and Password restrict nothing beyond what Accepts refuses for every
    /// type. Password and Pin are shown masked.
    /// </summary>
    public enum ContentType
    {
        Standard = 0,
        Autocorrected = 1,
        IntegerNumber = 2,
        DecimalNumber = 3,
        Alphanumeric = 4,
        Name = 5,
        EmailAddress = 6,
        Password = 7,
        Pin = 8,
    }

    public class OnChangeEvent : UIEvent<string> { }

    public class SubmitEvent : UIEvent<string> { }

    const string EMAIL_SYMBOLS = "@.!#$%&'*+-/=?^_`{|}~";

    [SerializeField] Text? m_TextComponent;
    [SerializeField] Graphic? m_Placeholder;
    [SerializeField] string m_Text = "";
    [SerializeField] int m_CharacterLimit;
    [SerializeField] ContentType m_ContentType = ContentType.Standard;
    public char asteriskChar = '*';
    /// <summary>
    /// Blocks typing and deleting only: the field can still take focus, and code can still set the
    /// text.
    /// </summary>
    public bool readOnly;
    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float caretBlinkRate = 0.85f;
    /// <summary>In reference pixels.</summary>
    public float caretWidth = 2f;
    public Color caretColor = new(0.969f, 0.984f, 1f, 1f);

    OnChangeEvent m_OnValueChanged = new();
    SubmitEvent m_OnEndEdit = new();
    bool m_Focused;
    int m_Caret;
    /// <summary>
    /// Unscaled time at which the current blink cycle began.
    /// </summary>
    double m_BlinkStart;

    public OnChangeEvent onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new OnChangeEvent();
    }

    public SubmitEvent onEndEdit
    {
        get => m_OnEndEdit;
        set => m_OnEndEdit = value ?? new SubmitEvent();
    }

    public Text? textComponent
    {
        get => m_TextComponent;
        set { m_TextComponent = value; UpdateLabel(); }
    }

    public Graphic? placeholder
    {
        get => m_Placeholder;
        set { m_Placeholder = value; UpdateLabel(); }
    }

    /// <summary>At most this many characters (0: no limit).</summary>
    public int characterLimit
    {
        get => m_CharacterLimit;
        set
        {
            // Negative limits become 0, which means no limit. Lowering the limit to 5 on
            // "abcdefgh" leaves "abcde" and raises onValueChanged.
            m_CharacterLimit = Math.Max(0, value);
            if (m_CharacterLimit > 0 && m_Text.Length > m_CharacterLimit) SetText(m_Text.Substring(0, m_CharacterLimit), true);
        }
    }

    public ContentType contentType
    {
        get => m_ContentType;
        // Only the masking is refreshed here; text already in the field is not filtered until it
        // is next set.
        set { m_ContentType = value; UpdateLabel(); }
    }

    public string text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool isFocused => m_Focused;

    public int caretPosition
    {
        get => m_Caret;
        // Clamping lets the arrow keys ask for one step too many: Left at 0 stays at 0.
        set { m_Caret = Math.Clamp(value, 0, m_Text.Length); RestartBlink(); }
    }

    internal bool ShouldDrawCaret
    {
        get
        {
            if (!m_Focused || readOnly || !isActiveAndEnabled) return false;
            if (caretBlinkRate <= 0f) return true;
            double now = Runtime.HasCurrent ? Runtime.Current.UnscaledTime : 0;
            // At 0.85 blinks per second a cycle lasts about 1.18 s and the caret shows for its
            // first half: 0.3 s gives phase 0.255 (drawn), 0.7 s gives 0.595 (hidden).
            double phase = (now - m_BlinkStart) * caretBlinkRate;
            return phase - Math.Floor(phase) < 0.5;
        }
    }

    void SetText(string value, bool notify)
    {
        value ??= "";
        var filtered = Filter(value);
        // Compared after filtering, so a value whose extra characters are all dropped raises no
        // event if the rest equals the present text.
        if (filtered == m_Text) return;
        m_Text = filtered;
        m_Caret = Math.Clamp(m_Caret, 0, m_Text.Length);
        UpdateLabel();
        if (notify) m_OnValueChanged.Invoke(m_Text);
    }

    /// <summary>
    /// Drops refused characters and keeps the others in order. Positions count in the output, not
    /// the input: for IntegerNumber "a-5-2" becomes "-52", since the first '-' still lands at index
    /// 0 and the second is refused.
    /// </summary>
    string Filter(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        bool minus = false, dot = false;
        foreach (char c in value)
        {
            if (m_CharacterLimit > 0 && sb.Length >= m_CharacterLimit) break;
            if (!Accepts(c, sb.Length, minus, dot)) continue;
            minus |= c == '-';
            dot |= c == '.';
            sb.Append(c);
        }
        // Characters are only ever dropped, so equal lengths mean an unchanged string.
        return sb.Length == value.Length ? value : sb.ToString();
    }

    bool Accepts(char c, int at, bool hasMinus, bool hasDot)
    {
        // Refusing control characters keeps line breaks and tabs out. Refusing surrogates means
        // each char is a whole code point, so the caret and the deletions cannot split a pair.
        if (char.IsControl(c) || char.IsSurrogate(c)) return false;
        switch (m_ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsDigit(c) || (c == '-' && at == 0 && !hasMinus);
            case ContentType.DecimalNumber:
                return char.IsDigit(c) || (c == '-' && at == 0 && !hasMinus) || (c == '.' && !hasDot);
            case ContentType.Pin:
                return char.IsDigit(c);
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c);
            case ContentType.Name:
                return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress:
                return char.IsLetterOrDigit(c) || EMAIL_SYMBOLS.Contains(c);
            default:
                return true;
        }
    }

    void UpdateLabel()
    {
        if (m_TextComponent)
        {
            // One mask character per real character keeps caret indices valid for the label too.
            m_TextComponent.text = IsMasked ? new string(asteriskChar, m_Text.Length) : m_Text;
            m_TextComponent.m_CaretHost = this;
        }
        if (m_Placeholder) m_Placeholder.enabled = m_Text.Length == 0;
    }

    bool IsMasked => m_ContentType == ContentType.Password || m_ContentType == ContentType.Pin;

    void RestartBlink() => m_BlinkStart = Runtime.HasCurrent ? Runtime.Current.UnscaledTime : 0;

    // ---- focus -------------------------------------------------------------------------

    public void ActivateInputField()
    {
        // The focus check also keeps a second click from throwing the caret to the end in the
        // middle of an edit.
        if (m_Focused || !isActiveAndEnabled || !IsInteractable()) return;
        m_Focused = true;
        m_Caret = m_Text.Length;
        RestartBlink();
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!m_Focused) return;
        // Cleared before the event, so a handler that deactivates the field again does not raise
        // onEndEdit twice.
        m_Focused = false;
        UpdateLabel();
        m_OnEndEdit.Invoke(m_Text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        // The edit ends first, so onEndEdit handlers run before the base class drops the selected
        // state.
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Needed for a field that stayed selected after Enter, since ending the edit does not
        // change the selection.
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    // ---- typing ------------------------------------------------------------------------

    protected override void Update()
    {
        if (!m_Focused) return;
        // A field disabled during an edit, by itself or by a group above it, ends that edit with
        // the text so far.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        string typed = Input.inputString;
        bool sawBackspace = false, enter = false;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { sawBackspace = true; Backspace(); }
            else if (c == '\r' || c == '\n') enter = true;
            else Insert(c);
        }
        // The key is a fallback for when the typed text carries no '\b'; acting on both would
        // remove two characters for one press.
        if (!sawBackspace && Input.GetKeyDown(Keys.Back)) Backspace();
        if (Input.GetKeyDown(Keys.Delete)) ForwardDelete();
        if (Input.GetKeyDown(Keys.Left)) caretPosition = m_Caret - 1;
        if (Input.GetKeyDown(Keys.Right)) caretPosition = m_Caret + 1;
        if (Input.GetKeyDown(Keys.Home)) caretPosition = 0;
        if (Input.GetKeyDown(Keys.End)) caretPosition = m_Text.Length;
        // Left until last, so onEndEdit gets the text with all of this frame's typing, even
        // characters that came after the line break.
        if (enter || Input.GetKeyDown(Keys.Enter)) DeactivateInputField();
    }

    void Insert(char c)
    {
        if (readOnly) return;
        if (m_CharacterLimit > 0 && m_Text.Length >= m_CharacterLimit) return;
        // The whole text is searched for an existing '-' or '.', so with "1.5" a second '.' is
        // refused wherever the caret is.
        if (!Accepts(c, m_Caret, m_Text.Contains('-'), m_Text.Contains('.'))) return;
        m_Text = m_Text.Insert(m_Caret, c.ToString());
        m_Caret++;
        Changed();
    }

    void Backspace()
    {
        if (readOnly || m_Caret == 0) return;
        m_Text = m_Text.Remove(m_Caret - 1, 1);
        m_Caret--;
        Changed();
    }

    void ForwardDelete()
    {
        if (readOnly || m_Caret >= m_Text.Length) return;
        // The caret keeps its index, as the text after it moves left to meet it.
        m_Text = m_Text.Remove(m_Caret, 1);
        Changed();
    }

    /// <summary>
    /// Shared end of the typed edits. The blink restarts so the caret is visible right after a key,
    /// and the label is updated before handlers run.
    /// </summary>
    void Changed()
    {
        RestartBlink();
        UpdateLabel();
        m_OnValueChanged.Invoke(m_Text);
    }

    internal override void OnInternalActivated()
    {
        base.OnInternalActivated();
        // Shows the stored text, which may never have passed through a setter.
        UpdateLabel();
    }

    internal override void OnInternalDeactivated()
    {
        base.OnInternalDeactivated();
        // Raises onEndEdit only if the edit is still open after the base class has let go of the
        // selection.
        if (m_Focused)
        {
            m_Focused = false;
            m_OnEndEdit.Invoke(m_Text);
        }
    }
}
