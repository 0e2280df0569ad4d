using Bladeline.Game.Shell;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The soul-power bar counted over cleared waves, and the soul choice it opens.</summary>
public sealed partial class GFight
{
    public const float SoulChoiceDelay = 2f;

    /// <summary>Counts the cleared wave on the current step; 0 once every step is spent.</summary>
    public float getSoulProgress()
    {
        if (waveSoulList is null || soulIndx >= waveSoulList.Count)
        {
            return 0f;
        }
        Tables.WaveSoul step = waveSoulList[soulIndx];
        step.curCount += 1;
        if (step.curCount == step.needCount)
        {
            step.lastCount = step.curCount;
        }
        return step.needCount > 0 ? (float)step.curCount / step.needCount : 1f;
    }

    public int getSoulNeedWaveCount() =>
        waveSoulList is not null && soulIndx < waveSoulList.Count ? waveSoulList[soulIndx].needCount - waveSoulList[soulIndx].lastCount + 1 : 0;

    /// <summary>A full step opens the soul choice 2 s later with the battle paused; otherwise the next wave comes 2 s later.</summary>
    public void showSoulSelectPage()
    {
        float p = getSoulProgress();
        if (p >= 1f)
        {
            EventCenter.send(EventTypes.addSoulPrg, p, soulIndx);
            detaTimeDec = 0;
            statu = Pause;
            stopAllWalk();
            Tweens.DelayedCall(SoulChoiceDelay, () =>
            {
                if (statu == Stop)
                {
                    return;
                }
                showTipAlpa(false);
                EventCenter.send(EventTypes.showCtrUI, false);
                _hero?.forceHideHpbar();
                GameEntry.OpenUIForm(UIFormId.SoulPage, null);
                soulIndx += 1;
                EventCenter.send(EventTypes.addSoulPrg, 0f, soulIndx);
            }).SetTarget(this);
            return;
        }
        Tweens.DelayedCall(SoulChoiceDelay, () =>
        {
            if (statu != Stop)
            {
                EventCenter.send(EventTypes.startAfterSoul);
            }
        }).SetTarget(this);
    }

    public void runPetAi(float dt)
    {
    }

    public bool hasBoxAdv() => skillboxAdv is not null;

    public void releaseBoxAdv()
    {
    }
}
