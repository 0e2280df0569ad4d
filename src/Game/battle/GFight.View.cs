using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The road, the ground tiles and the world moving under the hero.</summary>
public sealed partial class GFight
{
    /// <summary>How far past the middle tile the hero walks before a tile leapfrogs.</summary>
    public const float LeapfrogGap = 100f;

    // The hero's move under the scrolling world, kept for the hero it was made for.
    [NotCopied]
    private KeptLocalMove? heroMove;

    [NotCopied]
    private Action? bgMoved;

    public void addBgImgs(MoveBg img) => bgImgList.Add(img);

    public void initRoadPosition()
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(0f, p.y, p.z);
        for (int i = 0; i < walls.Count; i++)
        {
            GameObject w = walls[i];
            w.SetActive(true);
            if (wallPos is not null && i < wallPos.Count)
            {
                Vector3 wp = w.transform.localPosition;
                w.transform.localPosition = new Vector3(wallPos[i], wp.y, wp.z);
            }
        }
        if (ground is not null)
        {
            groundZ = ground.transform.localPosition.z;
        }
    }

    public const float MidBgWidth = 1198f;
    public const float NearBgWidth = 2524f;

    /// <summary>The last kill zooms in by the ratio a 120-high view had to 110.</summary>
    public const float FinalKillZoom = 110f / 120f;
    public const float FinalKillZoomIn = 1f;
    public const float FinalKillHold = 0.6f;
    public const float FinalKillZoomOut = 0.5f;
    public const float FinalKillSpeed = 0.3f;

    /// <summary>The stage's far, middle and near pictures, the strips at their fixed widths, then the ground.</summary>
    public void changeBgImgs()
    {
        if (_stageData is not null && GameMgr.HasInstance && TableStageMgr.GetInstance().getRow(_stageData.Id) is { } row)
        {
            GameMgr mgr = GameMgr.Instance;
            if (farImgBg is not null)
            {
                farImgBg.sprite = mgr.getBgSprite(row.BackAway);
                Platform.UI.TextureWarmup.Prepare(farImgBg.sprite);
            }
            Sprite? mid = mgr.getBgSprite(row.BackMid);
            Sprite? near = mgr.getBgSprite(row.BackNear);
            // Painted now, while the stage loads, rather than on the first frame that shows them.
            Platform.UI.TextureWarmup.PrepareAndPack(mid, near);
            dress(midImgBgs, mid, MidBgWidth);
            dress(nearImgBgs, near, NearBgWidth);
        }
        initRoadTexture();
    }

    private static void dress(List<Platform.UI.Image> pictures, Sprite? sprite, float width)
    {
        foreach (Platform.UI.Image img in pictures)
        {
            img.sprite = sprite;
            if (sprite is not null)
            {
                img.SetNativeSize();
            }
            Platform.UI.RectTransform rt = img.rectTransform;
            rt.sizeDelta = new Vector2(width, rt.sizeDelta.y);
        }
    }

    public void resetBgImg()
    {
        foreach (MoveBg bg in bgImgList)
        {
            bg.resetPos();
        }
    }

    /// <summary>The last monster of the stage's last wave: zoom in and slow down, then back.</summary>
    public void playFinalKillCameraEf()
    {
        if (_curWavIdx != _maxWaveIdx)
        {
            lastWaveDeathCount = 0;
            return;
        }
        lastWaveDeathCount += 1;
        if (lastWaveDeathCount != maxMoCount || Camera.main is not { } cam)
        {
            return;
        }
        standarSize = cam.orthographicSize;
        float back = standarSize;
        inFinalKill = true;
        cam.DOOrthoSize(standarSize * FinalKillZoom, FinalKillZoomIn);
        setGameSpeed(FinalKillSpeed);
        Tweens.DelayedCall(FinalKillHold, () =>
        {
            inFinalKill = false;
            setGameSpeed(1f);
            if (cam)
            {
                cam.DOOrthoSize(back, FinalKillZoomOut);
            }
        }).SetTarget(this);
    }

    /// <summary>Whether the last-kill slow motion holds the game speed down.</summary>
    public bool inFinalKill;

    /// <summary>Leaving during the slow motion gives the speed and the view back at once.</summary>
    public void endFinalKillCameraEf()
    {
        if (!inFinalKill)
        {
            return;
        }
        inFinalKill = false;
        setGameSpeed(1f);
        if (Camera.main is { } cam)
        {
            Tweens.Kill(cam);
            cam.orthographicSize = standarSize;
        }
    }

    private static void setGameSpeed(float speed)
    {
        if (GameEntry.Base is { } b)
        {
            b.GameSpeed = speed;
        }
    }

    public void initRoadTexture()
    {
        if (QiuMa is null || _stageData is null || !GameMgr.HasInstance)
        {
            return;
        }
        if (GameMgr.Instance.getGroundTt("ditai_" + _stageData.TextureId) is { } tex)
        {
            Platform.UI.TextureWarmup.Prepare(tex);
            QiuMa.SetTexture(Material.MainTextureProperty, tex);
        }
    }

    public void initBgEfct()
    {
        bgEfct?.SetActive(false);
        bgEfct = null;
        if (_stageData is { SceneEf: > 0 } s && s.SceneEf - 1 < chapterBgEfct.Count)
        {
            bgEfct = chapterBgEfct[s.SceneEf - 1];
            bgEfct.SetActive(true);
        }
        resetBgImg();
        darkEfct = angry?.GetComponent<Field.DarkEfcts>();
        if (GameBgRoot.Instance is { } view)
        {
            rootRect = view.GetComponent<Platform.UI.RectTransform>();
            darkEfctList = view.getDarkEfctList();
        }
    }

    public void loadManyElements()
    {
        Debug.Log("--**--P222");
        GameAssetsMgr.GetInstance().creatPrefb(HeroTemplate, RoleTemplates, onHeroTemplate);
    }

    /// <summary>Moves the hero by dir × dx over <see cref="moveBgTime"/>, the road and the backgrounds following.</summary>
    public void moveBgs(float dx, int dir, bool bgMoving)
    {
        if (_hero is null)
        {
            return;
        }
        isBgMoving = bgMoving;
        Transform ht = _hero.transform;
        Vector3 from = ht.localPosition;
        float fromWorldX = ht.position.x;
        if (heroMove is null || heroMove.Transform != ht)
        {
            heroMove = new KeptLocalMove(ht);
        }
        heroMove.To(new Vector3(from.x + dir * dx, from.y, 0f), moveBgTime).SetEase(Ease.Linear).SetTarget(ht)
            .OnComplete(bgMoved ??= () => isBgMoving = false);
        resetRoad(dir == 1 ? 1 : 0, fromWorldX);
        EventCenter.send(EventTypes.restpos, -dir * dx);
        EventCenter.send(EventTypes.movebg, -dir * dx);
    }

    public void resetRoad(int lor) => resetRoad(lor, _hero is null ? 0f : _hero.transform.position.x);

    /// <summary>At most one tile jumps per call, to the far end on the side the hero walks to.</summary>
    private void resetRoad(int lor, float heroX)
    {
        if (walls.Count < 3)
        {
            return;
        }
        walls.Sort(static (a, b) => b.transform.position.x.CompareTo(a.transform.position.x));
        if (lor == 1 && heroX - walls[1].transform.position.x > LeapfrogGap)
        {
            setWorldX(walls[2], walls[0].transform.position.x + groundGapx);
        }
        else if (lor == 0 && walls[1].transform.position.x - heroX > LeapfrogGap)
        {
            setWorldX(walls[0], walls[2].transform.position.x - groundGapx);
        }
    }

    private static void setWorldX(GameObject go, float x)
    {
        Vector3 p = go.transform.position;
        go.transform.position = new Vector3(x, p.y, p.z);
    }

    /// <summary>The background root follows the hero's x.</summary>
    public void followBg()
    {
        if (rootRect is null || _hero is null)
        {
            return;
        }
        Vector3 p = rootRect.localPosition;
        rootRect.localPosition = new Vector3(_hero.transform.localPosition.x, p.y, p.z);
    }
}
