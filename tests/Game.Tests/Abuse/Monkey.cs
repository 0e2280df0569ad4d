using System.Text.RegularExpressions;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>
/// A seeded random player: taps what can be tapped, taps and drags anywhere, presses keys, waits.
/// Every choice comes from its own generator, so a seed replays the same run.
/// </summary>
internal sealed partial class Monkey
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.K,
        KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.Backspace, KeyCode.Tab, KeyCode.Alpha1, KeyCode.F1,
    ];

    private readonly GameHost host;
    private readonly System.Random random;
    private readonly List<Component> found = new();
    private readonly List<RectTransform> targets = new();
    private string lastTarget = "";
    private string lastForms = "";

    public Monkey(GameHost host, int seed)
    {
        this.host = host;
        random = new System.Random(seed);
    }

    public HashSet<UIFormId> Opened { get; } = new();

    public int Actions { get; private set; }

    /// <summary>The last actions with the forms open after each, to tell how a run got stuck.</summary>
    public Queue<string> Trail { get; } = new();

    /// <summary>One random action and the frames after it.</summary>
    public void Act()
    {
        Actions++;
        int roll = random.Next(100);
        string last;
        if (roll < 55)
        {
            last = TapTarget(escapeFirst: false) ? "tap " + lastTarget : "tap nothing";
        }
        else if (roll < 70)
        {
            Vector2 at = RandomPoint();
            UITestInput.TapAt(host, at);
            last = $"tap at {at.x},{at.y}";
        }
        else if (roll < 80)
        {
            UITestInput.Drag(host, RandomPoint(), RandomPoint(), random.Next(1, 9));
            last = "drag";
        }
        else if (roll < 93)
        {
            KeyCode key = Keys[random.Next(Keys.Length)];
            UITestInput.Key(host, key);
            last = "key " + key;
        }
        else if (roll < 96)
        {
            UITestInput.Type(host, ((char)random.Next(32, 127)).ToString());
            last = "type";
        }
        else
        {
            host.RunFrames(random.Next(10, 240));
            last = "wait";
        }
        host.RunFrames(random.Next(0, 4));
        Note(last);
    }

    /// <summary>
    /// Plays toward the chapter map: taps what reads like closing, leaving or going on first, anything
    /// else sometimes. True when the map shows with nothing over it within the tap budget.
    /// </summary>
    public bool FindWayToMap(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            if (WholeGame.OnMap)
            {
                return true;
            }
            bool tapped = TapTarget(escapeFirst: random.Next(100) < 80);
            if (!tapped)
            {
                host.RunFrames(30);
            }
            host.RunFrames(random.Next(2, 20));
            Note(tapped ? "way home: tap " + lastTarget : "way home: nothing to tap");
        }
        return host.RunUntil(() => WholeGame.OnMap, 300);
    }

    /// <summary>Records what happened if it changed which forms are open.</summary>
    public void Note(string what)
    {
        // Only the actions that changed which forms are open.
        string forms = string.Join(",", Enum.GetValues<UIFormId>().Where(id => WholeGame.Form(id) is not null).Select(id => (int)id));
        if (forms == lastForms)
        {
            return;
        }
        lastForms = forms;
        string line = $"{Actions}: {what} -> {forms}";
        if (Trail.Count == 40)
        {
            Trail.Dequeue();
        }
        Trail.Enqueue(line);
        foreach (UIFormId id in Enum.GetValues<UIFormId>())
        {
            if (WholeGame.Form(id) is not null)
            {
                Opened.Add(id);
            }
        }
    }

    /// <summary>Taps a random thing on screen that answers a press; false when there is none.</summary>
    private bool TapTarget(bool escapeFirst)
    {
        CollectTargets();
        if (targets.Count == 0)
        {
            return false;
        }
        RectTransform pick = targets[random.Next(targets.Count)];
        if (escapeFirst)
        {
            List<RectTransform> ways = targets.Where(t => WayOut().IsMatch(t.name)).ToList();
            if (ways.Count > 0)
            {
                pick = ways[random.Next(ways.Count)];
            }
        }
        lastTarget = PathOf(pick);
        UITestInput.TapObject(host, pick);
        return true;
    }

    private void CollectTargets()
    {
        targets.Clear();
        foreach (Scene s in SceneManager.GetLoadedScenes())
        {
            foreach (GameObject root in s.GetRootGameObjects())
            {
                found.Clear();
                root.GetComponentsInChildren(false, found);
                foreach (Component c in found)
                {
                    if (c is not (IPointerClickHandler or IPointerDownHandler) || c.transform is not RectTransform rt || !c.gameObject.activeInHierarchy)
                    {
                        continue;
                    }
                    if (c is Behaviour { enabled: false } || (c is Selectable sel && !sel.IsInteractable()))
                    {
                        continue;
                    }
                    targets.Add(rt);
                }
            }
        }
    }

    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    private Vector2 RandomPoint() => new(random.Next(0, Screen.width), random.Next(0, Screen.height));

    [GeneratedRegex("close|back|return|continue|cancel|exit|leave|quit|confirm|ok$|next|skip|claim|tab2|pause|giveup|shade|mask", RegexOptions.IgnoreCase)]
    private static partial Regex WayOut();
}
