using System.Globalization;
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The battle scene of one stage (--stage N) with the hero walking right, a step of his reach every
/// <see cref="StepEvery"/> s, so the road and the strips scroll; --zoom-at S plays the last-kill zoom
/// S seconds after the walk starts; --freeze-at S stops game time there, so a screenshot taken at any
/// later frame shows that moment.
/// </summary>
internal static class FieldScrollScene
{
    public const float StepEvery = 0.35f;

    public static void Build()
    {
        EngineOptions options = EngineRuntime.Require().Options;
        int stage = int.Parse(options.ArgumentValue("--stage") ?? "1", CultureInfo.InvariantCulture);
        float zoomAt = float.Parse(options.ArgumentValue("--zoom-at") ?? "-1", CultureInfo.InvariantCulture);
        float freezeAt = float.Parse(options.ArgumentValue("--freeze-at") ?? "-1", CultureInfo.InvariantCulture);
        Walker w = ShippedGame.Start<Walker>("Walker");
        w.stage = stage;
        w.zoomAt = zoomAt;
        w.freezeAt = freezeAt;
    }

    private sealed class Walker : Behaviour
    {
        public int stage;
        public float zoomAt;
        public float freezeAt;
        private bool restarted;
        private float walked = -1f;
        private float nextStep;

        protected override void Update()
        {
            if (GFight.Instance is not { } fight || fight.getHero() is not { tbHero: not null } hero)
            {
                return;
            }
            if (!restarted)
            {
                restarted = true;
                fight.stopGame();
                GameMgr.Instance.stageId = stage;
                EventCenter.send(EventTypes.startGame);
                return;
            }
            if (walked < 0f)
            {
                walked = 0f;
                Debug.Log($"Field: stage {stage} stands at frame {Time.frameCount}.");
            }
            float before = walked;
            walked += Time.deltaTime;
            if (walked >= nextStep + 1f)
            {
                nextStep += StepEvery;
                fight.moveHero(hero.atkRange, 1);
            }
            if (zoomAt >= 0f && before < zoomAt && walked >= zoomAt)
            {
                fight.maxMoCount = 1;
                fight.lastWaveDeathCount = 0;
                fight._curWavIdx = fight._maxWaveIdx;
                fight.playFinalKillCameraEf();
                Debug.Log($"Field: zoom at frame {Time.frameCount}.");
            }
            if (freezeAt >= 0f && before < freezeAt && walked >= freezeAt && GameEntry.Base is { } b)
            {
                b.GameSpeed = 0f;
                Debug.Log($"Field: frozen at frame {Time.frameCount}, camera {Platform.Rendering.Camera.main?.orthographicSize}.");
            }
        }
    }
}
