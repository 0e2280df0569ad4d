/*
 * Draws the battle HUD from EventCenter messages and passes button taps to GFight. Awake
 * subscribes the handlers, wires the buttons and empties the bars; OnEnable sets what depends on
 * the tutorial and the language. Counter updates pass through onFreshUI, which waits 0.4 seconds
 * before freshCounters reads the battle's state. Visibility has two routes, showUI and
 * showCtrlUIBtns, which share hiddenByBattle and the canvas group's alpha. Tweens that run on
 * nearly every hit or kill are kept in fields and made again only when their target object
 * changes.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>
/// The battle HUD: bars, counters, combo, side marks, blue lights and the player's battle buttons.
/// It decides nothing; the battle tells it what to show through the event bus.
/// </summary>
public sealed class GameUIView : Behaviour
{
    public const float BarTweenTime = 0.5f;
    public const float FreshDelay = 0.4f;
    /// <summary>The wave and boss bars, right of the pause button; the last wave's dot sits at the end, inside the screen.</summary>
    public const float WaveBarWidth = 576f;
    public const float TapFeedback = 0.1f;
    public const float LightFlyTime = 0.4f;
    public const int ComboShownFrom = 3;
    public const int BlueLights = 10;
    public const float TallTopShift = 80f;
    public const float TallBottomShift = 40f;
    public const int RemainingText = 911;
    public const int WaveText = 910;
    public const int TapSound = 6;

    public GameObject? btnPause, btnPet, btnLeft, btnRight, btnAngry;
    public Image? barAngry, barPet, barPower, barWave, barBossPrg;
    public Text? txtLeftCount, txtWaveCount, txtLv, txtCombNum, txtBossName;
    public GameObject? comb;
    public GameObject? leftMark, rightMark;
    public GameObject? top, bottom;
    public RectTransform? topRct, btmRct;
    public GameObject? angryEfct, petEfct;
    public GameObject? leftEfct, rightEfct;
    public GameObject? prgLigtEf;
    public GameObject? noclickPanel;
    public List<GameObject> blueLightEfList = new();
    public int blueIndx;
    public CanvasGroup? alpaGroup;
    public string shengyu = "";
    public string zhi = "";
    public string boshu = "";
    public float rate = BattleGeometry.CanvasPerUnit;

    /// <summary>Hidden for a dialog over the battle (the soul choice) until the battle shows the HUD again.</summary>
    public bool hiddenByBattle;

    /// <summary>Width over height of the tall notched phones whose HUD moves in from the edges.</summary>
    public static bool IsTallNotched(float ratio) => ratio >= 0.461f && ratio <= 0.463f;

    protected override void Awake()
    {
        // A listener added here needs its twin in OnDestroy with the same event, types and method,
        // or the bus would go on calling a destroyed HUD.
        EventCenter.AddListener<int>(EventTypes.freshNum, onFreshUI);
        EventCenter.AddListener<Monster>(EventTypes.moDeath, showBlueLight);
        EventCenter.AddListener<int, int>(EventTypes.angryFull, freshAngryBar);
        EventCenter.AddListener<float, int>(EventTypes.addSoulPrg, onAddSoulPower);
        EventCenter.AddListener(EventTypes.closeAngryEf, closeBtnAngryEf);
        EventCenter.AddListener<bool>(EventTypes.showCtrlBtns, showCtrlUIBtns);
        EventCenter.AddListener<bool>(EventTypes.stopClick, stopClick);
        EventCenter.AddListener<int>(EventTypes.showCombNum, showComb);
        EventCenter.AddListener(EventTypes.hidComb, hidComb);
        EventCenter.AddListener<bool>(EventTypes.showCtrUI, showUI);
        EventCenter.AddListener<float>(EventTypes.petSkillCD, petSkillCD);
        EventCenter.AddListener<float, int>(EventTypes.bossHp, showBossPrg);
        EventCenter.AddListener<int, bool>(EventTypes.openBtnGuide, onGuideOpenButtons);
        EventCenter.AddListener<int, bool>(EventTypes.showLRmark, showLRMark);
        Wire(btnPause, onClicPause);
        Wire(btnLeft, onClicLeft);
        Wire(btnRight, onClickRight);
        Wire(btnAngry, clickAngSkill);
        Wire(btnPet, onClickPet);
        // The cast keeps the fraction, as integer division would give 0 on a portrait screen. 1125
        // by 2436 gives about 0.4618, inside the band.
        if (Screen.height > 0 && IsTallNotched((float)Screen.width / Screen.height))
        {
            // The top part moves down by 80 and the bottom part up by 40, both towards the middle.
            Shift(topRct, -TallTopShift);
            Shift(btmRct, TallBottomShift);
        }
        resetOnce();
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener<int>(EventTypes.freshNum, onFreshUI);
        EventCenter.RemoveListener<Monster>(EventTypes.moDeath, showBlueLight);
        EventCenter.RemoveListener<int, int>(EventTypes.angryFull, freshAngryBar);
        EventCenter.RemoveListener<float, int>(EventTypes.addSoulPrg, onAddSoulPower);
        EventCenter.RemoveListener(EventTypes.closeAngryEf, closeBtnAngryEf);
        EventCenter.RemoveListener<bool>(EventTypes.showCtrlBtns, showCtrlUIBtns);
        EventCenter.RemoveListener<bool>(EventTypes.stopClick, stopClick);
        EventCenter.RemoveListener<int>(EventTypes.showCombNum, showComb);
        EventCenter.RemoveListener(EventTypes.hidComb, hidComb);
        EventCenter.RemoveListener<bool>(EventTypes.showCtrUI, showUI);
        EventCenter.RemoveListener<float>(EventTypes.petSkillCD, petSkillCD);
        EventCenter.RemoveListener<float, int>(EventTypes.bossHp, showBossPrg);
        EventCenter.RemoveListener<int, bool>(EventTypes.openBtnGuide, onGuideOpenButtons);
        EventCenter.RemoveListener<int, bool>(EventTypes.showLRmark, showLRMark);
    }

    protected override void OnEnable()
    {
        if (txtLv is not null)
        {
            txtLv.text = "LV.1";
        }
        // Until the tutorial is done these parts start hidden, and openBtnGuide events bring the
        // buttons in one at a time through onGuideOpenButtons.
        bool done = FightGuideMgr.GetInstance().isfightGuideDone();
        top?.SetActive(done);
        btnPet?.SetActive(done && PetDataManager.GetInstance().PetData_.PetIDdang > 0);
        btnLeft?.SetActive(done);
        btnRight?.SetActive(done);
        btnAngry?.SetActive(done);
        LanguageManager lang = LanguageManager.Instance;
        shengyu = lang.LangTextType0(RemainingText);
        boshu = lang.LangTextType0(WaveText);
        // The suffix hangs on the translated word itself: if the text table's "Remaining" is
        // reworded, the suffix appears in that language too.
        zhi = shengyu != "Remaining" ? "只" : "";
    }

    /// <summary>The one-time reset runs at creation: an event may arrive in the frame the form opens, before a start would.</summary>
    private void resetOnce()
    {
        SetFill(barAngry, 0f);
        SetFill(barPet, 0f);
        SetFill(barPower, 0f);
        SetFill(barWave, 0f);
        if (txtCombNum is not null)
        {
            txtCombNum.text = Numbers.Of(GFight.Instance?.combNum ?? 0);
        }
        btnPause?.SetActive(true);
        if (alpaGroup is not null)
        {
            alpaGroup.alpha = 0f;
        }
    }

    protected override void OnDisable()
    {
        // Leaves the wave layout in place for the next time the HUD opens; showBossPrg swaps the
        // boss bar in again when needed.
        ShowBar(barBossPrg, false);
        txtBossName?.gameObject.SetActive(false);
        ShowWavePart(true);
    }

    /// <summary>True while the no-click panel is hidden.</summary>
    public bool canClick() => noclickPanel is null || !noclickPanel.activeSelf;

    // Each monster's AI step sends one: its timers are kept so a steady battle makes no garbage.
    public void onFreshUI(int count) =>
        (_freshCalls ??= new KeptCalls<int>(freshCounters)).After(FreshDelay, count).SetTarget(this);

    private KeptCalls<int>? _freshCalls;
    [NotCopied]
    private KeptScale? _combPop;
    [NotCopied]
    private KeptScale? _combSettle;

    [NotCopied]
    private KeptFill? _waveFill;
    [NotCopied]
    private KeptLocalMove? _waveLight;
    [NotCopied]
    private LightFlight?[] _lightFlights = [];
    // Each count's line is made once, until the words around it change (a language switch).
    [NotCopied]
    private readonly Dictionary<int, string> _leftTexts = new();
    [NotCopied]
    private string? _leftBefore;
    [NotCopied]
    private string? _leftAfter;

    private string leftCountText(int count)
    {
        // Compares references, not characters. The same string objects keep the cache, while an
        // equal string in a new object merely costs a rebuild.
        if (!ReferenceEquals(_leftBefore, shengyu) || !ReferenceEquals(_leftAfter, zhi))
        {
            _leftTexts.Clear();
            (_leftBefore, _leftAfter) = (shengyu, zhi);
        }
        if (!_leftTexts.TryGetValue(count, out string? text))
        {
            // With "Remaining", a count of 5 and an empty suffix, this gives "Remaining 5 " with a
            // trailing space.
            text = shengyu + " " + Numbers.Of(count) + " " + zhi;
            _leftTexts[count] = text;
        }
        return text;
    }

    /// <summary>A blue light's flight to the wave bar, kept with its landing: one flies on every kill.</summary>
    private sealed class LightFlight(GameObject light)
    {
        public readonly GameObject Light = light;
        public readonly KeptLocalMove Move = new(light.transform);
        /// <summary>
        /// Made once per light, so showBlueLight can pass it to OnComplete on every kill without
        /// allocating a new closure.
        /// </summary>
        public readonly Action Land = () => light.SetActive(false);
    }

    private LightFlight lightFlight(int slot, GameObject light)
    {
        // The array grows to the whole list's size at once; slot is below that count, so the index
        // that follows is in range.
        if (_lightFlights.Length <= slot)
        {
            Array.Resize(ref _lightFlights, blueLightEfList.Count);
        }
        LightFlight? f = _lightFlights[slot];
        // A flight is bound to its light's transform, so a different object in this slot needs a
        // new one.
        if (f is null || f.Light != light)
        {
            f = new LightFlight(light);
            _lightFlights[slot] = f;
        }
        return f;
    }

    // The wave line is built again only when it changes.
    private int _shownWave = -1;
    private string? _shownWaveWord;

    /// <summary>
    /// count is the number sent with the event, while the maximum, wave number and warnings are
    /// read here, after the delay.
    /// </summary>
    private void freshCounters(int count)
    {
        GFight? f = GFight.Instance;
        // A negative count leaves the monster counter and the bars alone but still refreshes the
        // wave number and the side marks.
        if (count >= 0)
        {
            if (txtLeftCount is not null)
            {
                txtLeftCount.text = leftCountText(count);
            }
            int max = f?.maxMoCount ?? 0;
            // With 10 monsters in all and 4 left the bar goes to 0.6. A maximum of 0 gives a full
            // bar instead of a division by zero.
            float endValue = max > 0 ? 1f - (float)count / max : 1f;
            // At 0 no share is added: a wave bar falling back from full would otherwise take fill
            // away from the soul bar.
            if (endValue != 0f && endValue != 1f && barPower is not null && barWave is not null && f is not null)
            {
                int need = f.getSoulNeedWaveCount();
                if (need > 0)
                {
                    // The soul bar gains the wave bar's advance divided by the waves needed: from
                    // 0.5 to 0.6 with need 2 adds 0.05. The advance is measured from the fill as
                    // drawn, so this must come before the new wave tween starts.
                    barPower.fillAmount += (endValue - barWave.fillAmount) / need;
                }
            }
            // Kept: the bar and its light move on every kill.
            if (barWave is not null)
            {
                // Stops the move left from the last refresh, so that two tweens never drive the
                // fill together.
                barWave.DOKill();
                if (_waveFill?.Image != barWave)
                {
                    _waveFill = new KeptFill(barWave);
                }
                _waveFill.To(endValue, BarTweenTime);
            }
            if (prgLigtEf is not null)
            {
                Transform lt = prgLigtEf.transform;
                lt.DOKill();
                if (_waveLight?.Transform != lt)
                {
                    _waveLight = new KeptLocalMove(lt);
                }
                // The same end value and duration as the bar keep the light travelling with its
                // edge: 0.6 puts it at x 345.6.
                _waveLight.X(endValue * WaveBarWidth, BarTweenTime);
            }
        }
        if (leftMark is not null && f is not null)
        {
            int wave = f.getWaveIndx();
            // The shown wave starts at -1, so the first refresh writes the line for any index from
            // 0 up. The word is compared by reference, which catches a language switch.
            if (txtWaveCount is not null && (wave != _shownWave || !ReferenceEquals(boshu, _shownWaveWord)))
            {
                _shownWave = wave;
                _shownWaveWord = boshu;
                txtWaveCount.text = boshu + " " + Numbers.Of(wave);
            }
            leftMark.SetActive(f.needLeftWarn());
            rightMark?.SetActive(f.needRightWarn());
        }
    }

    public void showBlueLight(Monster mo)
    {
        if (blueLightEfList.Count == 0)
        {
            return;
        }
        // Lights are used in turn. Taking the index modulo the list's own length keeps it valid
        // when the list holds fewer than ten.
        int slot = blueIndx % blueLightEfList.Count;
        GameObject light = blueLightEfList[slot];
        // This light may still be flying from an earlier kill; its old move has to stop before it
        // is placed, or it would pull the light off its new start.
        light.transform.DOKill();
        light.SetActive(false);
        float heroX = GFight.Instance?.getHero()?.transform.localPosition.x ?? 0f;
        // The start follows the monster's distance from the hero, not its absolute x: 2 units to
        // the right at a rate of 100 gives 500.
        light.transform.localPosition = new Vector3((mo.transform.localPosition.x - heroX) * rate + 300f, -600f, 0f);
        light.SetActive(true);
        // Aims at where the bar's light stands now; the flight does not follow if that light moves
        // on meanwhile.
        float toX = (prgLigtEf?.transform.localPosition.x ?? 0f) + 15f;
        LightFlight flight = lightFlight(slot, light);
        flight.Move.To(new Vector3(toX, 0f, 0f), LightFlyTime).OnComplete(flight.Land);
        blueIndx = (blueIndx + 1) % BlueLights;
    }

    public void freshAngryBar(int cur, int max)
    {
        // 30 of 120 gives 0.25. A maximum of 0 counts as empty, and anything above full is cut to
        // 1, which also lights the effect.
        float fill = max != 0 ? (float)cur / max : 0f;
        if (fill >= 1f)
        {
            fill = 1f;
        }
        SetFill(barAngry, fill);
        angryEfct?.SetActive(fill >= 1f);
    }

    public void closeBtnAngryEf() => angryEfct?.SetActive(false);

    public void petSkillCD(float r)
    {
        TweenFill(barPet, r);
        // Judged by the value sent, not by the bar, which is still filling for another half
        // second.
        petEfct?.SetActive(r >= 1f);
    }

    public void onAddSoulPower(float r, int lv)
    {
        // freshCounters adds shares to this bar without a cap, so an overshoot is cut back before
        // the tween starts from it.
        if (barPower is not null && barPower.fillAmount > 1f)
        {
            barPower.fillAmount = 1f;
        }
        // The value sent replaces whatever estimate those shares had built up.
        TweenFill(barPower, r);
        if (txtLv is not null)
        {
            txtLv.text = "LV." + Numbers.Of(lv);
        }
    }

    public void showBossPrg(float r, int nameId)
    {
        TweenFill(barBossPrg, r);
        if (txtBossName is not null)
        {
            txtBossName.text = LanguageManager.Instance.LangTextType0(nameId);
        }
        // The boss bar and the wave part trade places on r: above 0 the boss bar shows, and at 0
        // or below the wave part returns.
        ShowBar(barBossPrg, r > 0f);
        txtBossName?.gameObject.SetActive(r > 0f);
        ShowWavePart(r <= 0f);
    }

    public void showComb(int n)
    {
        // Below three the panel hides, yet the number is still written at the end, so the text
        // stays current.
        if (n < ComboShownFrom)
        {
            comb?.SetActive(false);
        }
        else if (comb is not null)
        {
            comb.SetActive(true);
            if (txtCombNum is not null)
            {
                Transform t = txtCombNum.transform;
                // Hits can come faster than the number settles; without this, an older settle
                // would work against the new pop.
                t.DOKill();
                if (_combPop?.Transform != t)
                {
                    (_combPop, _combSettle) = (new KeptScale(t), new KeptScale(t));
                }
                // Kept: a pop comes with nearly every hit.
                _combPop.To(1.5f, 0.01f);
                // Starts together with the pop but outlasts it, 0.15 seconds against 0.01, so the
                // number ends at its normal size.
                _combSettle!.To(1f, 0.15f).SetEase(Ease.Linear);
            }
        }
        if (txtCombNum is not null)
        {
            txtCombNum.text = Numbers.Of(n);
        }
    }

    public void hidComb()
    {
        comb?.SetActive(false);
        if (txtCombNum is not null)
        {
            txtCombNum.text = "0";
        }
    }

    public void showUI(bool b)
    {
        // Remembered for showCtrlUIBtns, which must not bring the HUD back while the battle wants
        // it hidden.
        hiddenByBattle = !b;
        if (b)
        {
            alpaGroup?.DOFade(1f, BarTweenTime).SetTarget(alpaGroup);
            // Hiding switched both glows off, so they are worked out again from the bars, and only
            // a full bar gets its glow back.
            angryEfct?.SetActive(barAngry is not null && barAngry.fillAmount >= 1f);
            petEfct?.SetActive(barPet is not null && barPet.fillAmount >= 1f);
            return;
        }
        if (alpaGroup is not null)
        {
            // A fade-in still running would raise the alpha again after it is set to 0. The fade
            // names the group as its target so that this call finds it.
            alpaGroup.DOKill();
            alpaGroup.alpha = 0f;
        }
        angryEfct?.SetActive(false);
        petEfct?.SetActive(false);
    }

    /// <summary>
    /// The anger's end brings the HUD back; when that end comes late (a shorter darkening let the wave end
    /// first), the soul choice may already be open, and the HUD stays hidden under it.
    /// </summary>
    public void showCtrlUIBtns(bool b)
    {
        if (b && hiddenByBattle)
        {
            return;
        }
        if (alpaGroup is not null)
        {
            alpaGroup.DOKill();
            // Changes only the alpha, at once and without a fade. hiddenByBattle stays as showUI
            // left it, so hiding by this route never blocks the next show.
            alpaGroup.alpha = b ? 1f : 0f;
        }
    }

    /// <summary>
    /// canClick reads this panel's active state, so the panel itself is the flag and there is no
    /// second one to keep in step.
    /// </summary>
    public void stopClick(bool b) => noclickPanel?.SetActive(b);

    /// <summary>
    /// -1 means left and any other value right. The mark holds until the next counter refresh sets
    /// both from the battle's own warnings.
    /// </summary>
    public void showLRMark(int side, bool show) => (side == -1 ? leftMark : rightMark)?.SetActive(show);

    public void onGuideOpenButtons(int button, bool open)
    {
        // The numbers must match the senders': Step5 sends 2, Step6 sends 3 and Step14 sends 4. An
        // unknown number changes nothing.
        GameObject? b = button switch
        {
            1 => btnPet,
            2 => btnLeft,
            3 => btnRight,
            4 => btnAngry,
            _ => null,
        };
        b?.SetActive(open);
    }

    public void onClicPause()
    {
        BattleSound.PlayUI(TapSound);
        GFight.Instance?.pause(0);
    }

    public void onClicLeft()
    {
        // Feedback is also the gate: a second tap within 0.1 seconds finds the effect still
        // showing and never reaches GFight.
        if (Feedback(leftEfct))
        {
            GFight.Instance?.clickLeft();
        }
    }

    public void onClickRight()
    {
        if (Feedback(rightEfct))
        {
            GFight.Instance?.clickRight();
        }
    }

    public void clickAngSkill() => GFight.Instance?.clickAngSkill();

    public void onClickPet() => GFight.Instance?.clicPet();

    /// <summary>Shows the tap feedback for a moment; false while it is already showing (the repeat guard).</summary>
    private bool Feedback(GameObject? efct)
    {
        // With no effect object there is nothing to time the guard by, so the tap is let through.
        if (efct is null)
        {
            return true;
        }
        if (efct.activeSelf)
        {
            return false;
        }
        efct.SetActive(true);
        Tweens.DelayedCall(TapFeedback, () =>
        {
            // Tested again because the object may have been destroyed during the wait.
            if (efct)
            {
                efct.SetActive(false);
            }
        }).SetTarget(efct);
        return true;
    }

    private void ShowWavePart(bool b)
    {
        ShowBar(barWave, b);
        txtLeftCount?.gameObject.SetActive(b);
        txtWaveCount?.gameObject.SetActive(b);
    }

    /// <summary>A long bar is drawn on its frame (its parent): both come and go together.</summary>
    private void ShowBar(Image? bar, bool b)
    {
        if (bar is null)
        {
            return;
        }
        bar.gameObject.SetActive(b);
        // The parent is switched only if it has an Image and is not the HUD's own root; hiding a
        // bar placed directly under the root would otherwise hide the whole HUD.
        if (bar.transform.parent is { } frame && frame != transform && frame.GetComponent<Image>() is not null)
        {
            frame.gameObject.SetActive(b);
        }
    }

    /// <summary>
    /// A missing object, or one without a Button, is left unwired and raises no error.
    /// </summary>
    private static void Wire(GameObject? go, Action handler) => go?.GetComponent<Button>()?.onClick.AddListener(() => handler());

    private static void Shift(RectTransform? r, float dy)
    {
        if (r is not null)
        {
            r.localPosition += new Vector3(0f, dy, 0f);
        }
    }

    private static void SetFill(Image? img, float v)
    {
        if (img is not null)
        {
            img.fillAmount = v;
        }
    }

    private static void TweenFill(Image? img, float v)
    {
        if (img is not null)
        {
            // Each new value replaces the tween in progress and starts from the fill as drawn.
            // Setting the image as target is what lets the next DOKill find it.
            img.DOKill();
            img.DOFillAmount(v, BarTweenTime).SetTarget(img);
        }
    }
}
