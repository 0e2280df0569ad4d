/*
 * Shows one page of generated art in a desktop window and leaves it to the window's loop. Main
 * reads the engine and desktop options from the same arguments, creates the runtime and then the
 * window on top of it, and builds the content library. The page name then picks one sheet method,
 * which fills the scene from that library before window.Run starts. The exit code is 0 once Run
 * returns and 2 for a page name that no case matches.
 */
using Bladeline.Content;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;

namespace Bladeline.SheetHost;

/// <summary>
/// Opens the real window on a contact sheet of the generated art (--page skin | scenery | items | souls) so a test can
/// screenshot it. Takes the window flags (--frames, --screenshot).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        EngineOptions engineOptions = EngineOptions.FromArguments(args);
        // A seed given in the arguments wins; otherwise 1 is used, so runs without a seed start
        // from the same one.
        engineOptions.Seed ??= 1;
        DesktopOptions desktopOptions = DesktopOptions.FromArguments(args);
        string page = engineOptions.ArgumentValue("--page") ?? "skin";
        using var runtime = new EngineRuntime(engineOptions);
        using var window = new DesktopWindow(runtime, desktopOptions);
        ContentLibrary lib = ContentLibrary.Build();
        Console.WriteLine($"generated in {lib.BuildTime.TotalMilliseconds:F0} ms");
        switch (page)
        {
            case "skin":
                Sheets.Skin(lib);
                break;
            case "scenery":
                Sheets.Scenery(lib);
                break;
            case "items":
                Sheets.Items(lib);
                break;
            case "souls":
                Sheets.Souls(lib);
                break;
            case "monsters":
                // --models "first-last" and --zoom Z look closer at a few.
                string[] range = (engineOptions.ArgumentValue("--models") ?? "1-6").Split('-');
                float zoom = float.Parse(engineOptions.ArgumentValue("--zoom") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
                // The range is cut at the dash: "2-5" passes 2 and 5, and a lone "3" passes 3
                // twice, because the first and last elements are then the same one.
                MonsterSheet.Show(lib, int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(range[^1], System.Globalization.CultureInfo.InvariantCulture), zoom);
                break;
            case "battle1" or "battle2" or "battle3" or "battle4":
                // The last character is the scene number: '3' - '0' is 3 for "battle3".
                BattleSheets.Scene(lib, page[^1] - '0');
                break;
            case "effects":
                BattleSheets.Effects(lib);
                break;
            case "strikes":
                BattleSheets.Strikes(lib);
                break;
            case "monsterlanes1" or "monsterlanes2" or "monsterlanes3" or "monsterlanes4":
                MonsterLanes.Show(lib, page[^1] - '0');
                break;
            case "hero":
                HeroSheets.Clips(lib);
                break;
            case "hero-fx":
                HeroSheets.Effects(lib);
                break;
            case "pets":
                PetSheets.Clips(lib);
                break;
            case "lineup":
                PetSheets.Lineup(lib);
                break;
            default:
                Console.Error.WriteLine($"Unknown page '{page}'. Known: skin, scenery, items, souls, battle1-4, effects, strikes, hero, monsters, monsterlanes1-4");
                // Leaves before Run; the using declarations still dispose the window first and
                // then the runtime.
                return 2;
        }
        window.Run();
        return 0;
    }
}
