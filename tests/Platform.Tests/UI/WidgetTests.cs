/*
 * Exercises buttons, toggles, sliders and input fields as a user would: a test builds a small
 * tree, sends taps, drags or keys, and checks both the widget's state and the events it raised.
 * Listeners append to lists, so the order and number of notifications are checked as well as the
 * final value. UITestInput covers whole gestures; tests that must look between press and release,
 * or send a key and a character together, use the host's InputFeed and step frames themselves. Tap
 * finds its target by path, so object names matter.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The image goes on first: it is what the pointer hits and what the button tints.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, float x, float y, out Image image)
    {
        image = UIKit.Add<Image>(parent, name, x, y, 200f, 80f);
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void ButtonsClickOnlyWhileInteractable()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image panel = UIKit.Add<Image>(canvas.transform, "Panel", 0f, 0f, 720f, 1280f);
        Button button = MakeButton(panel.transform, "Ok", 100f, 100f, out Image image);
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add("a"));
        button.onClick.AddListener(() => clicks.Add("b"));

        UITestInput.Tap(host, "Canvas/Panel/Ok");
        // Listeners run in the order they were added, and one tap adds two entries, so the counts
        // below go up in twos.
        Assert.Equal(new[] { "a", "b" }, clicks);

        button.interactable = false;
        UITestInput.Tap(host, "Canvas/Panel/Ok");
        Assert.Equal(2, clicks.Count);
        Assert.Equal(button.colors.disabledColor, image.tint);

        button.interactable = true;
        // A group on the parent blocks the button although its own interactable is still true.
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        UITestInput.Tap(host, "Canvas/Panel/Ok");
        Assert.Equal(2, clicks.Count);
        group.interactable = true;
        UITestInput.Tap(host, "Canvas/Panel/Ok");
        Assert.Equal(4, clicks.Count);
    }

    /// <summary>
    /// Gives the copy test a listener whose target is a component on the template, which copying
    /// can redirect.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int clicks;

        /// <summary>
        /// Passed as a method group, so the listener's target is this component itself rather than
        /// a closure.
        /// </summary>
        public void Count() => clicks++;
    }

    /// <summary>
    /// Copying redirects a listener that targets a component of the template to the matching
    /// component of the copy. A lambda has no such counterpart, so the copies share the one closure
    /// and its counter.
    /// </summary>
    [Fact]
    public void ACopiedButtonCallsTheCopiedListener()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        GameObject template = GameObject.CreateTemplate("Cell");
        template.AddComponent<Image>();
        Button button = template.AddComponent<Button>();
        Counter counter = template.AddComponent<Counter>();
        button.onClick.AddListener(counter.Count);
        int lambdaCalls = 0;
        button.onClick.AddListener(() => lambdaCalls++);

        GameObject a = EngineObject.Instantiate(template, canvas.transform);
        GameObject b = EngineObject.Instantiate(template, canvas.transform);
        // Moves the second copy away so that the tap lands on the first. Both are named Cell, and
        // the path finds the first.
        b.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 300f);
        UITestInput.Tap(host, "Canvas/Cell");

        Assert.Equal(1, a.GetComponent<Counter>()!.clicks);
        Assert.Equal(0, b.GetComponent<Counter>()!.clicks);
        Assert.Equal(0, counter.clicks);
        Assert.Equal(1, lambdaCalls);

        Button copy = a.GetComponent<Button>()!;
        // Removal matches on target and method, so it works with the copy's own Counter. The
        // lambda remains on the copy, and the template keeps both of its listeners.
        copy.onClick.RemoveListener(a.GetComponent<Counter>()!.Count);
        Assert.Equal(1, copy.onClick.listenerCount);
        Assert.Equal(2, button.onClick.listenerCount);
    }

    [Fact]
    public void TransitionsTintWhilePressedOrScaleDown()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Button button = MakeButton(canvas.transform, "Ok", 100f, 100f, out Image image);
        image.color = Color.red;
        InputFeed feed = InputFeed.For(host.Runtime);
        Vector2 at = UITestInput.ScreenCenter(button.gameObject);

        feed.PointerDown(at);
        host.Step();
        // tint is the colour being faded to and is set at once, while CurrentTint gives the faded
        // value of the moment. The image's own color is left alone.
        Assert.Equal(button.colors.pressedColor, image.tint);
        Assert.Equal(Color.red, image.color);
        // The tint fades in over the transition's 0.1 s of real time.
        host.Step();
        Color midway = image.CurrentTint();
        Assert.True(midway.r > button.colors.pressedColor.r && midway.r < 1f, $"tint {midway} should be part way");
        // 0.12 s outlasts the 0.1 s fade, so the tint has arrived.
        host.RunFor(0.12f);
        Assert.Equal(button.colors.pressedColor, image.CurrentTint());
        feed.PointerUp(at);
        host.Step();
        // The pointer is still over the button after release, so it goes to highlighted rather
        // than normal.
        Assert.Equal(button.colors.highlightedColor, image.tint);

        button.transition = Selectable.Transition.Scale;
        feed.PointerDown(at);
        host.Step();
        Assert.Equal(0.9f, button.transform.localScale.x, 4);
        feed.PointerUp(at);
        host.Step();
        Assert.Equal(1f, button.transform.localScale.x, 4);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        ToggleGroup group = new GameObject("Tabs", canvas.transform).AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Image bg = UIKit.Add<Image>(group.transform, "T" + i, i * 200f, 0f, 150f, 80f);
            Toggle t = bg.gameObject.AddComponent<Toggle>();
            // State is set before the listener is added, so building the group records no changes.
            t.isOn = i == 0;
            t.graphic = UIKit.Add<Image>(t.transform, "Check", 0f, 0f, 20f, 20f);
            t.group = group;
            // A for loop has one variable shared by its closures; without this copy the listeners
            // would all report 3.
            int n = i;
            t.onValueChanged.AddListener(on => changes.Add(n + (on ? "+" : "-")));
            toggles[i] = t;
        }

        UITestInput.Tap(host, "Canvas/Tabs/T2");
        Assert.False(toggles[0].isOn);
        Assert.True(toggles[2].isOn);
        // The tapped toggle reports first, then the one the group switches off.
        Assert.Equal(new[] { "2+", "0-" }, changes);
        // The check mark is hidden through its tint's alpha, not by deactivating it.
        Assert.Equal(0f, toggles[0].graphic!.tint.a);

        // Tapping the toggle that is on leaves it on while allowSwitchOff is false.
        UITestInput.Tap(host, "Canvas/Tabs/T2");
        Assert.True(toggles[2].isOn);

        group.allowSwitchOff = true;
        UITestInput.Tap(host, "Canvas/Tabs/T2");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SlidersFollowThePointerAndMoveTheirFill()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Slider slider = UIKit.Add<Image>(canvas.transform, "Volume", 100f, 100f, 400f, 40f).gameObject.AddComponent<Slider>();
        RectTransform area = new GameObject("Fill Area", slider.transform).AddComponent<RectTransform>();
        // The area stretches over the whole slider, so the fill's anchors are fractions of the
        // slider's full width.
        area.anchorMin = Vector2.zero;
        area.anchorMax = Vector2.one;
        area.sizeDelta = Vector2.zero;
        area.anchoredPosition = Vector2.zero;
        RectTransform fill = new GameObject("Fill", area).AddComponent<Image>().rectTransform;
        fill.sizeDelta = Vector2.zero;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // 0.32 of the width gives 3.2, rounded to 3. The fill follows the rounded value, so its
        // anchor is 0.3 and not 0.32.
        UITestInput.TapAt(host, new Vector2(100f + 400f * 0.32f, 120f));
        Assert.Equal(3f, slider.value);
        Assert.Equal(new Vector2(0.3f, 1f), fill.anchorMax);

        // Pressing at x = 300 is (300 - 100) / 400 = 0.5, so 5 is reported first. The drag ends
        // far past the right edge at 500 and is clamped to 10.
        UITestInput.Drag(host, new Vector2(300f, 120f), new Vector2(900f, 120f), 3);
        Assert.Equal(10f, slider.value);
        Assert.Equal(new[] { 3f, 5f }, values.GetRange(0, 2));

        slider.SetValueWithoutNotify(2f);
        // The last recorded value is still 10: setting 2 this way changed the slider without an
        // event.
        Assert.Equal(10f, values[^1]);
        Assert.Equal(0.2f, slider.normalizedValue, 4);
    }

    /// <summary>
    /// Polls the keyboard each frame as game code would. K ends the word typed below and Return
    /// ends the edit, so a key leaking from the field would be recorded.
    /// </summary>
    private sealed class Hotkeys : Behaviour
    {
        public readonly List<KeyCode> pressed = new();

        protected override void Update()
        {
            foreach (KeyCode k in new[] { KeyCode.K, KeyCode.Return })
            {
                if (Platform.Input.Input.GetKeyDown(k))
                {
                    pressed.Add(k);
                }
            }
        }
    }

    [Fact]
    public void KeysTypedIntoAFocusedFieldNeverReachHotkeys()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image box = UIKit.Add<Image>(canvas.transform, "Command", 100f, 600f, 400f, 60f);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UIKit.Add<Text>(box.transform, "Text", 0f, 0f, 400f, 60f);
        Hotkeys hotkeys = new GameObject("Keys").AddComponent<Hotkeys>();
        InputFeed feed = InputFeed.For(host.Runtime);

        UITestInput.Tap(host, "Canvas/Command");
        foreach (char c in "Stack")
        {
            // A window reports a letter both as a key and as a character.
            feed.KeyDown(char.ToLowerInvariant(c) - 'a' + KeyCode.A);
            feed.Type(c);
            host.Step();
            feed.KeyUp(char.ToLowerInvariant(c) - 'a' + KeyCode.A);
            host.Step();
        }
        UITestInput.Key(host, KeyCode.Return);

        Assert.Equal("Stack", field.text);
        Assert.False(field.isFocused);
        // Return must not leak either, even though the field gives up focus on that very key.
        Assert.Empty(hotkeys.pressed);

        // With the field no longer focused, the same key gets through, which shows that the empty
        // list above was not due to a deaf listener.
        UITestInput.Key(host, KeyCode.K);
        Assert.Equal(new[] { KeyCode.K }, hotkeys.pressed);
    }

    [Fact]
    public void InputFieldsEditAndEndTheEdit()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image box = UIKit.Add<Image>(canvas.transform, "Command", 100f, 600f, 400f, 60f);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UIKit.Add<Text>(box.transform, "Text", 0f, 0f, 400f, 60f);
        // A plain tap target outside the field, used later to take focus away.
        UIKit.Add<Image>(canvas.transform, "Elsewhere", 100f, 100f, 100f, 100f);
        var ends = new List<string>();
        var edits = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        field.onValueChanged.AddListener(edits.Add);

        UITestInput.Tap(host, "Canvas/Command");
        Assert.True(field.isFocused);
        UITestInput.Type(host, "gold 5");
        UITestInput.Key(host, KeyCode.Backspace);
        UITestInput.Type(host, "9");
        Assert.Equal("gold 9", field.text);
        Assert.Equal("gold 9", field.textComponent.text);
        // Edits raise onValueChanged as they happen; onEndEdit waits until the edit is finished.
        Assert.Empty(ends);

        UITestInput.Key(host, KeyCode.Return);
        Assert.Equal(new[] { "gold 9" }, ends);
        Assert.False(field.isFocused);
        Assert.Equal("gold 9", edits[^1]);

        // A window that reports Backspace both as a key and as a character deletes once.
        UITestInput.Tap(host, "Canvas/Command");
        InputFeed feed = InputFeed.For(host.Runtime);
        feed.KeyDown(KeyCode.Backspace);
        feed.Type('\b');
        host.Step();
        feed.KeyUp(KeyCode.Backspace);
        UITestInput.Tap(host, "Canvas/Elsewhere");
        // Tapping elsewhere ends the edit and reports the text. Two deletions would have left
        // "gold" without its space.
        Assert.Equal(new[] { "gold 9", "gold " }, ends);

        UITestInput.Tap(host, "Canvas/Command");
        UITestInput.Type(host, "xyz");
        // Escape restores the text from when the field gained focus, dropping "xyz", and still
        // raises onEndEdit, the third time here.
        UITestInput.Key(host, KeyCode.Escape);
        Assert.Equal("gold ", field.text);
        Assert.Equal(3, ends.Count);

        field.characterLimit = 6;
        UITestInput.Tap(host, "Canvas/Command");
        // "gold " has 5 characters, so the limit of 6 admits 'a' and drops 'b' and 'c'. The
        // carriage return is not inserted; it ends the edit.
        UITestInput.Type(host, "abc\r");
        Assert.Equal("gold a", field.text);
        Assert.Equal("gold a", ends[^1]);
    }
}
