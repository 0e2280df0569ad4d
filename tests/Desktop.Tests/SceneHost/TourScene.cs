using System.Globalization;
using Bladeline.Content;
using Bladeline.Game.Tests.Layout;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// Every screen and dialog of a returning player's game in the language BL_LANG (0, 1, 2; default 0),
/// one picture per screen saved into BL_SHOTS (default "tour") as NN-name.png; the window closes after
/// the last. Use an empty --save-dir: the tour starts from its own saves.
/// </summary>
internal static class TourScene
{
    public static void Build()
    {
        ScreenTour.PrepareSaves(EngineRuntime.Current!.PersistentDataPath);
        string dir = Environment.GetEnvironmentVariable("BL_SHOTS") ?? "tour";
        Directory.CreateDirectory(dir);
        ScreenTour tour = ShippedGame.Start<ScreenTour>("ScreenTour");
        tour.language = int.TryParse(Environment.GetEnvironmentVariable("BL_LANG"), out int lang) ? lang : 0;
        int shots = 0;
        tour.Stop = name =>
        {
            shots++;
            string file = Path.Combine(dir, shots.ToString("00", CultureInfo.InvariantCulture) + "-" + name + ".png");
            TutorialScene.Window.Current?.Shot(file);
            Debug.Log("Tour: " + file);
        };
        tour.StopDone = () => TutorialScene.Window.Current is not { ShotsPending: true };
        tour.gameObject.AddComponent<QuitWhenDone>().tour = tour;
    }

    private sealed class QuitWhenDone : Behaviour
    {
        public ScreenTour? tour;
        private bool told;

        protected override void Update()
        {
            if (tour is not { Done: true })
            {
                return;
            }
            if (!told)
            {
                if (tour.Failure is { } why)
                {
                    Console.Error.WriteLine("Tour stopped: " + why);
                }
                told = true;
            }
            // Once the last picture is drawn and saved: a slow frame runs several steps before it draws,
            // so a count of steps could close the window first.
            if (TutorialScene.Window.Current is { ShotsPending: false } window)
            {
                window.Quit();
            }
        }
    }
}
