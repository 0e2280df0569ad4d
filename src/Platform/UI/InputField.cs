/*
 * Edits one line of text from polled keys and typed characters, and keeps a Text, a placeholder
 * and a caret image in step with it. Selection or a left click leads to ActivateInputField, which
 * claims the input feed and remembers the text for Escape. Update then turns input into edits that
 * go through SetText, which limits the length, refreshes the view and raises onValueChanged.
 * Return, Escape, deselection and disabling all end in DeactivateInputField, whose focused check
 * makes repeated calls harmless.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;

namespace Bladeline.Platform.UI;

/// <summary>
/// A single-line text entry. Pressing it focuses it; while focused, typed characters insert at the caret,
/// Backspace deletes, Return ends the edit and Escape ends it with the text it had before. Losing focus
/// (pressing elsewhere) also ends the edit. Every edit sends onValueChanged; the end sends onEndEdit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
    }

    private string textField = "";

    /// <summary>Shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>0 means no limit.</summary>
    public int characterLimit;

    /// <summary>
    /// Filters typed characters only; text assigned from code is not checked against it.
    /// </summary>
    public ContentType contentType;

    /// <summary>
    /// Full on-off cycles per second; zero or less keeps the caret lit.
    /// </summary>
    public float caretBlinkRate = 0.85f;

    public float caretWidth = 2f;

    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// Blocks typing, Backspace and Delete, but not caret movement or assignments to text.
    /// </summary>
    public bool readOnly;

    public UIEvent<string> onValueChanged = new();

    public UIEvent<string> onEndEdit = new();

    /// <summary>
    /// Kept out of copies: a copy that began as focused would make ActivateInputField return early,
    /// before claiming the input feed.
    /// </summary>
    [NotCopied]
    private bool focused;

    [NotCopied]
    private int caret;

    [NotCopied]
    private string textAtFocus = "";

    [NotCopied]
    private float focusTime;

    [NotCopied]
    private Image? caretImage;

    public string text
    {
        get => textField;
        set => SetText(value ?? "", true);
    }

    public bool isFocused => focused;

    /// <summary>
    /// Number of characters before the caret, from 0 to the text's length. The setter clamps, so
    /// the arrow keys can step past either end without checks of their own.
    /// </summary>
    public int caretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, textField.Length);
            RefreshView();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    public void ActivateInputField()
    {
        if (focused || !IsActive() || !IsInteractable())
        {
            return;
        }
        focused = true;
        if (EngineRuntime.Current is { } rt)
        {
            InputFeed.For(rt).FocusText(this);
        }
        // Escape restores this value, so it is taken once, when the edit begins.
        textAtFocus = textField;
        caret = textField.Length;
        focusTime = Time.unscaledTime;
        RefreshView();
    }

    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        // Cleared before anything else runs, so a nested call returns at once and onEndEdit is
        // sent once per edit. The event comes last, when the feed is released and the view already
        // shows the ended state.
        focused = false;
        if (EngineRuntime.Current is { } rt)
        {
            InputFeed.For(rt).ReleaseText(this);
        }
        RefreshView();
        onEndEdit.Invoke(textField);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // If selection has already activated the field, this call does nothing.
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            ActivateInputField();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A copy of a focused field brings its caret along; take it over rather than make another.
        if (textComponent is { } t && t && t.transform.Find("Caret") is { } c)
        {
            caretImage = c.GetComponent<Image>();
        }
    }

    /// <summary>
    /// Needed because SetText skips the view when the value is unchanged, so an initial text might
    /// not be shown otherwise.
    /// </summary>
    protected override void Start() => RefreshView();

    protected override void OnDisable()
    {
        // Disabling in mid-edit still releases the input feed and sends onEndEdit.
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!focused)
        {
            return;
        }
        if (EngineRuntime.Current is not { } rt)
        {
            return;
        }
        InputState input = InputFeed.For(rt).State;
        bool backspaceKey = input.GetKeyDown(KeyCode.Backspace);
        bool returnKey = input.GetKeyDown(KeyCode.Return);
        // Escape comes first and returns, so other keys and characters from the same frame are
        // dropped.
        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(textAtFocus, true);
            EndByKey();
            return;
        }
        if (backspaceKey)
        {
            Backspace();
        }
        if (input.GetKeyDown(KeyCode.Delete) && caret < textField.Length && !readOnly)
        {
            SetText(textField.Remove(caret, 1), true);
        }
        if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            caretPosition = caret - 1;
        }
        if (input.GetKeyDown(KeyCode.RightArrow))
        {
            caretPosition = caret + 1;
        }
        if (input.GetKeyDown(KeyCode.Home))
        {
            caretPosition = 0;
        }
        if (input.GetKeyDown(KeyCode.End))
        {
            caretPosition = textField.Length;
        }
        IReadOnlyList<char> typed = input.TypedCharacters;
        // focused is tested again each time because an onValueChanged handler can end the edit
        // part-way through the characters.
        for (int i = 0; i < typed.Count && focused; i++)
        {
            char c = typed[i];
            // A window may report Backspace and Return as characters as well as keys: act once.
            if (c == '\b')
            {
                if (!backspaceKey)
                {
                    Backspace();
                }
            }
            else if (c is '\r' or '\n')
            {
                returnKey = true;
            }
            else if (!char.IsControl(c))
            {
                Insert(c);
            }
        }
        // Return waits until the typed characters are in, so onEndEdit includes those from the
        // same frame.
        if (returnKey && focused)
        {
            EndByKey();
            return;
        }
        if (caretImage is { } ci && ci)
        {
            // Even half-cycles are lit, counted from the moment of focus. At a rate of 0.85 each
            // lasts about 0.59 seconds: at 0.3 the count is 0 and the caret shows, at 0.7 it is 1
            // and the caret hides.
            bool on = caretBlinkRate <= 0f || ((int)((Time.unscaledTime - focusTime) * caretBlinkRate * 2f) & 1) == 0;
            if (ci.enabled != on)
            {
                ci.enabled = on;
            }
        }
    }

    private void EndByKey()
    {
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject))
        {
            // Deselecting ends the edit.
            es.SetSelectedGameObject(null);
        }
        // Covers a field activated without being selected; after a deselection that ended the edit
        // it does nothing.
        DeactivateInputField();
    }

    private void Backspace()
    {
        if (caret > 0 && !readOnly)
        {
            int at = caret - 1;
            string next = textField.Remove(at, 1);
            // The caret moves before SetText, which draws it and notifies handlers. In "abc" with
            // the caret at 2, the text becomes "ac" and the caret 1.
            caret = at;
            SetText(next, true);
        }
    }

    private void Insert(char c)
    {
        // Checking the limit here rejects the new character; SetText would instead cut one off the
        // end of the text.
        if (readOnly || (characterLimit > 0 && textField.Length >= characterLimit) || !Accepts(c))
        {
            return;
        }
        string next = textField.Insert(caret, c.ToString());
        caret++;
        SetText(next, true);
    }

    /// <summary>
    /// A minus sign must be the first character and the only one, and a decimal number takes a
    /// single point.
    /// </summary>
    private bool Accepts(char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsDigit(c) || (c == '-' && caret == 0 && !textField.Contains('-')),
        ContentType.DecimalNumber => char.IsDigit(c) || (c == '.' && !textField.Contains('.')) || (c == '-' && caret == 0 && !textField.Contains('-')),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }
        // An unchanged value sends no event. The comparison follows truncation, so excess text
        // that is cut back to the current value also counts as unchanged.
        if (string.Equals(textField, value, StringComparison.Ordinal))
        {
            return;
        }
        textField = value;
        caret = Math.Clamp(caret, 0, textField.Length);
        RefreshView();
        if (notify)
        {
            onValueChanged.Invoke(textField);
        }
    }

    private void RefreshView()
    {
        if (textComponent is { } t && t)
        {
            // Typed markup must appear literally, matching Measure, which also turns rich text
            // off.
            t.supportRichText = false;
            t.text = textField;
        }
        if (placeholder is { } p && p)
        {
            p.enabled = textField.Length == 0 && !focused;
        }
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        if (textComponent is not { } t || !t || !gameObject.IsInWorld)
        {
            return;
        }
        if (!focused)
        {
            if (caretImage is { } hidden && hidden)
            {
                hidden.gameObject.SetActive(false);
            }
            return;
        }
        if (caretImage is null || !caretImage)
        {
            // Created on first focus and reused afterwards. Awake looks for this name under the
            // text, so the two must agree.
            var go = new GameObject("Caret", t.transform);
            caretImage = go.AddComponent<Image>();
            // Keeps the caret from taking pointer hits meant for the field.
            caretImage.raycastTarget = false;
        }
        caretImage.gameObject.SetActive(true);
        caretImage.color = caretColor;
        RectTransform crt = caretImage.rectTransform;
        Rect r = t.rectTransform.rect;
        float lineHeight = t.font is { } f && f ? f.LineHeight(t.fontSize) : t.fontSize;
        float before = Measure(t, textField[..caret]);
        float all = Measure(t, textField);
        // Column of the alignment: 0 left, 1 centre, 2 right. Centred text 40 wide in a rectangle
        // from -50 to 50 starts at -20; with 15 before the caret, the caret stands at -5.
        int col = (int)t.alignment % 3;
        float start = col switch
        {
            0 => r.xMin,
            1 => r.xMin + (r.width - all) * 0.5f,
            _ => r.xMax - all,
        };
        // The text's rect is measured from its pivot, so anchoring there lets those coordinates
        // serve directly as the caret's position.
        crt.anchorMin = crt.anchorMax = t.rectTransform.pivot;
        crt.pivot = new Vector2(0f, 0.5f);
        crt.sizeDelta = new Vector2(caretWidth, lineHeight);
        crt.anchoredPosition = new Vector2(start + before, r.center.y);
    }

    private static float Measure(Text t, string s)
    {
        if (s.Length == 0 || t.font is not { } f || !f)
        {
            return 0f;
        }
        var settings = new TextSettings { font = f, fontSize = t.fontSize, lineSpacing = t.lineSpacing, richText = false, color = t.color };
        return TextGenerator.PreferredWidth(s, settings);
    }
}
