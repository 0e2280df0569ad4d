using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The battle as the App starts it; once the hero has stood for a moment, the form named by the
/// environment variable BL_FORM opens (user data BL_DATA: "true"/"false" a bool, digits an int) in the
/// language BL_LANG (0, 1, 2), so a screenshot shows it over the running battle.
/// </summary>
internal static class FormScene
{
    public const float OpenAt = 1.6f;

    public static void Build()
    {
        ShippedGame.Start<Opener>("FormOpener");
        string name = Environment.GetEnvironmentVariable("BL_FORM") ?? "SoulPage";
        // Long enough for a dialog's blurred backdrop to be drawn again frame after frame.
        SceneReady.When($"the form {name} open", () => Enum.TryParse(name, out UIFormId id) && GameEntry.GetUIForm(id) is { } form && form.gameObject.activeInHierarchy, 60);
    }

    private sealed class Opener : Behaviour
    {
        private float since = -1f;

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GFight.Instance?.getHero() is { tbHero: not null })
                {
                    since = 0f;
                }
                return;
            }
            float before = since;
            since += Time.deltaTime;
            if (before >= OpenAt || since < OpenAt)
            {
                return;
            }
            if (int.TryParse(Environment.GetEnvironmentVariable("BL_LANG"), out int lang))
            {
                LanguageManager.Instance.LinguisticType = lang;
            }
            string name = Environment.GetEnvironmentVariable("BL_FORM") ?? "SoulPage";
            string? data = Environment.GetEnvironmentVariable("BL_DATA");
            object? userData = bool.TryParse(data, out bool b) ? b : int.TryParse(data, out int n) ? n : null;
            if (Enum.TryParse(name, out UIFormId id))
            {
                GameEntry.OpenUIForm(id, userData);
                Debug.Log($"Form scene: {name} opened at frame {Time.frameCount}.");
            }
        }
    }
}
