using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle;

/// <summary>
/// The battle driver beside the controller: the battle clock, the field of monsters, the kill counter,
/// and the camera following the hero at the end of every frame.
/// </summary>
public sealed partial class MonstorMgr : Behaviour
{
    public List<Monster> _curMoList = new();
    public Transform? mainCam;
    public Transform? heroTran;
    public float AIdt = 0.25f;
    public float bufCdDT = 1f;
    public float gameTime;
    public int leftCount;
    public bool isRuning;

    public float getGameTime() => gameTime;

    public void initGameTime()
    {
        gameTime = 0f;
        heroTran = GFight.Instance?.getHero()?.transform;
    }

    public void clearCD()
    {
        // The tick, the head-walk check and every pending wave and part call.
        CancelInvoke();
        _curMoList.Clear();
        isRuning = false;
        leftCount = 0;
    }

    /// <summary>
    /// The battle tick: only while the battle plays; the chain decays while monsters are on the field, the
    /// clock advances, buffs age on whole seconds and the hp bars fade every second one.
    /// </summary>
    public void tick()
    {
        GFight f = GFight.Instance!;
        if (f.statu != GFight.Play)
        {
            return;
        }
        if (_curMoList.Count > 0)
        {
            f.checkComb(AIdt);
        }
        f.runPetAi(AIdt);
        gameTime += AIdt;
        if (gameTime % bufCdDT != 0f)
        {
            return;
        }
        Hero? hero = f.getHero();
        hero?.buffCtrl?.runCD(bufCdDT);
        foreach (Monster m in _curMoList)
        {
            m.buffCtrl?.runCD(bufCdDT);
        }
        if (gameTime % (2f * bufCdDT) == 0f)
        {
            hero?.checkHpBar(2f);
            foreach (Monster m in _curMoList)
            {
                m.checkHpBar(2f);
            }
        }
    }

    public void headWalk()
    {
        if (GFight.Instance is { statu: GFight.Play } f)
        {
            f.stopHeadWalk();
        }
    }

    /// <summary>A summoned monster comes in 600 from the hero on its side and counts as alive.</summary>
    public void onCallMo(Monster mo)
    {
        if (GFight.Instance is not { } f)
        {
            return;
        }
        float hx = heroTran is not null ? heroTran.localPosition.x : 0f;
        Vector3 p = mo.transform.localPosition;
        mo.transform.localPosition = new Vector3(hx + mo.direction * CallDistance, p.y, p.z);
        _curMoList.Add(mo);
        leftCount = _curMoList.Count;
        f.addMoToPart(mo);
    }

    public const float CallDistance = 600f;

    protected override void LateUpdate()
    {
        if (heroTran is null || !heroTran)
        {
            return;
        }
        GFight.Instance?.followBg();
        mainCam ??= Camera.main?.transform;
        if (mainCam is not null)
        {
            Vector3 c = mainCam.position;
            mainCam.position = new Vector3(heroTran.localPosition.x, c.y, c.z);
        }
    }
}
