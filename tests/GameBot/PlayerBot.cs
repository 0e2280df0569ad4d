using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// Plays a battle the way a player does: it looks at what is on screen (open forms, shown buttons,
/// where the monsters stand) and answers with one tap through the input feed. It never calls into the
/// battle to act. With a random source it varies its timing and choices; without one it plays its best.
/// </summary>
public sealed class PlayerBot(GameHost host, System.Random? rng = null)
{
    /// <summary>Battle seconds between two looks at the screen.</summary>
    public const float Look = 0.1f;

    /// <summary>Battle seconds before a ready skill is tried again.</summary>
    public const float SkillRetry = 2f;

    private readonly GameHost host = host;
    private float angerAgain;
    private float petAgain;
    private readonly System.Random? rng = rng;

    public int Taps { get; private set; }

    public bool Revives { get; set; } = true;

    /// <summary>The settlement's Continue was tapped: the battle is left.</summary>
    public bool LeftSettlement { get; private set; }

    /// <summary>Battle seconds after which the player gives the stage up (pause, then leave); never unless set.</summary>
    public float GiveUpAfter { get; set; } = float.PositiveInfinity;

    private float giveUpAt = float.PositiveInfinity;

    /// <summary>
    /// Chance at each look of a detour a player takes without meaning to end the battle: pausing and going on,
    /// reading a soul's details on the pause page, the soul page's owned souls and re-roll, letting the revive
    /// offer run out. None unless set; detours draw from their own source so a run without them replays.
    /// </summary>
    public double Detours { get; private set; }

    private System.Random detours = new(0);

    public void TakeDetours(double share, int seed)
    {
        Detours = share;
        detours = new System.Random(seed);
    }

    private bool Detour(double share = 1) => Detours > 0 && detours.NextDouble() < Detours * share;

    private float idleUntil;

    /// <summary>Revive offers of this battle already let run out (decided once per offer).</summary>
    private bool reviveDeclined;

    /// <summary>Detours taken in the battles so far.</summary>
    public int DetoursTaken { get; private set; }

    /// <summary>The pause page's leave was tapped in this battle.</summary>
    public bool GaveUp { get; private set; }

    public void Begin()
    {
        LeftSettlement = false;
        GaveUp = false;
        reviveDeclined = false;
        idleUntil = 0f;
        giveUpAt = Time.time + GiveUpAfter;
    }

    private bool GivingUp => Time.time >= giveUpAt;

    public static T? Shown<T>(UIFormId id)
        where T : UGuiForm => GameEntry.GetUIForm(id) is T form && form.Visible && form.gameObject.activeInHierarchy ? form : null;

    private static bool Showing(Component? c) => c is not null && c && c.gameObject.activeInHierarchy;

    private static bool Showing(GameObject? go) => go is not null && go && go.activeInHierarchy;

    private static bool Pressable(Button? b) => Showing(b) && b!.interactable;

    /// <summary>Seconds to wait before the next look: a fixed beat, or a player's uneven one.</summary>
    public float NextLook() => rng is null ? Look : Look * (0.5f + (float)rng.NextDouble() * 2.5f);

    private bool Chance(double p) => rng is not null && rng.NextDouble() < p;

    /// <summary>One look at the screen and at most one tap; false when nothing called for one.</summary>
    public bool Act()
    {
        // Pop-ups over the settlement first: they cover its buttons.
        if (Shown<PetUnlockDialog>(UIFormId.PetUnlockDialog) is { } pet)
        {
            return Tap(pet.btnClose);
        }
        if (Shown<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI) is { } rewards)
        {
            return Tap(rewards.ExitBtn);
        }
        if (Shown<SettlePage>(UIFormId.SettlePage) is { } settle)
        {
            return Settle(settle);
        }
        // The pause page stands over the soul page it was opened from.
        if (Shown<PausePage>(UIFormId.PausePage) is { } pause)
        {
            GaveUp |= GivingUp;
            if (!GivingUp && PauseDetour(pause))
            {
                return true;
            }
            return Tap(GivingUp ? pause.btnExit : pause.btnContinue);
        }
        if (Shown<RelifeDialog>(UIFormId.RelifeDialog) is { } revive)
        {
            // Without a tap the countdown settles a loss.
            if (!reviveDeclined && Detour(2))
            {
                reviveDeclined = true;
                DetoursTaken++;
            }
            return Revives && !reviveDeclined && Tap(revive.btnRelife);
        }
        if (Shown<GetSoulDialog>(UIFormId.GetSoulDialog) is { } soul)
        {
            return Tap(soul.soulcell);
        }
        if (Shown<SoulPage>(UIFormId.SoulPage) is { } souls)
        {
            return Souls(souls);
        }
        if (Shown<Boxadvdialog>(UIFormId.Boxadvdialog) is { } chest)
        {
            return Chest(chest);
        }
        if (Shown<GuideDialog>(UIFormId.GuideDialog) is { stepView: { } lesson } && Tutorial(lesson))
        {
            return true;
        }
        if (GameEntry.GetUIForm(UIFormId.UICanvas) is { } canvas && canvas.gameObject.activeInHierarchy
            && canvas.gameObject.GetComponentInChildren<GameUIView>() is { } hud)
        {
            return Fight(hud);
        }
        return false;
    }

    private bool Settle(SettlePage settle)
    {
        GameObject? next = Showing(settle.txtNothanks) ? settle.txtNothanks!.gameObject : Showing(settle.btnEnd) ? settle.btnEnd!.gameObject : null;
        if (next is null || !Tap(next))
        {
            return false;
        }
        LeftSettlement = true;
        return true;
    }

    /// <summary>The tutorial's speaker and hint overlays come first; between them the player fights with what the HUD has opened.</summary>
    private bool Tutorial(GuideStep lesson)
    {
        if (Showing(lesson.speakItem))
        {
            // Reading takes a while; a seeded player sometimes skips the line as it types.
            return (rng is null || Chance(0.3)) && Tap(lesson.speakItem!.btnNext);
        }
        foreach (Step5? hint in new Step5?[] { lesson.step5, lesson.step6, lesson.step14 })
        {
            if (Showing(hint))
            {
                return (rng is null || Chance(0.5)) && Tap(hint);
            }
        }
        return false;
    }

    private bool PauseDetour(PausePage pause)
    {
        if (Detours <= 0)
        {
            return false;
        }
        if (Showing(pause.cellview))
        {
            return Took(Tap(detours.NextDouble() < 0.5 ? pause.btnCloseCell : pause.btnContinue));
        }
        if (pause.content is { childCount: > 0 } entries && detours.NextDouble() < 0.4)
        {
            return Took(Tap(entries.GetChild(detours.Next(entries.childCount)).gameObject));
        }
        // The dim backdrop goes on too.
        return detours.NextDouble() < 0.3 && Took(Tap(pause.btnBackdrop));
    }

    private bool Took(bool tapped)
    {
        if (tapped)
        {
            DetoursTaken++;
        }
        return tapped;
    }

    private bool Souls(SoulPage page)
    {
        // The owned-souls view pauses the battle too, and its pause page can leave it.
        if (GivingUp && Tap(page.btnSee))
        {
            return true;
        }
        if (Detour() && Took(detours.NextDouble() < 0.7 ? Tap(page.btnSee) : Tap(page.btnFresh)))
        {
            return true;
        }
        if (Chance(0.1))
        {
            return Tap(page.btnContinue);
        }
        if (Chance(0.3) && page.touchImg is { } strip)
        {
            // A turn of the carousel: a press at its edge.
            Vector2 c = UITestInput.ScreenCenter(strip);
            return TapAt(c + new Vector2(Chance(0.5) ? -260f : 260f, 0f));
        }
        return Tap(page.touchImg);
    }

    private bool Chest(Boxadvdialog chest)
    {
        if (chest.boxAskview is { } ask && Showing(ask.btnNo))
        {
            return Tap(Chance(0.5) ? ask.btnYes : ask.btnNo);
        }
        if (!chest.canClickAnywhere || chest.imgPoint is null)
        {
            return false;
        }
        // The pointer turns on screen; tap as it passes the marked arc (or, seeded, whenever).
        float z = chest.imgPoint.eulerAngles.z;
        bool inArc = z >= chest.minAngle + 2 && z <= chest.maxAngle - 2;
        return (inArc || Chance(0.02)) && Tap(chest.btnAnyWhere);
    }

    private bool Fight(GameUIView hud)
    {
        // Tried at every look until the pause page opens: whatever the battle is doing, it is left mid-flight.
        if (GivingUp && Showing(hud.btnPause))
        {
            return Tap(hud.btnPause);
        }
        if (Time.time < idleUntil)
        {
            return false;
        }
        if (Detour(0.01))
        {
            // The player looks away for a while: the monsters get their strikes in.
            idleUntil = Time.time + 5f + (float)detours.NextDouble() * 15f;
            DetoursTaken++;
            return false;
        }
        // A pause at any moment, the HUD answering or not; the pause page then goes on.
        if (Detour(0.05) && Took(Tap(hud.btnPause)))
        {
            return true;
        }
        if (!hud.canClick())
        {
            return false;
        }
        // A ready skill with nothing to strike does not go off: the player turns to the arrows for a while.
        if (Showing(hud.btnAngry) && Showing(hud.angryEfct) && Time.time >= angerAgain && !Chance(0.3))
        {
            angerAgain = Time.time + SkillRetry;
            return Tap(hud.btnAngry);
        }
        if (Showing(hud.btnPet) && Showing(hud.petEfct) && Time.time >= petAgain && !Chance(0.3))
        {
            petAgain = Time.time + SkillRetry;
            return Tap(hud.btnPet);
        }
        int? seen = Threat();
        if (seen is null && Showing(hud.leftMark) != Showing(hud.rightMark))
        {
            // Nothing in sight, but the HUD points to something off screen.
            seen = Showing(hud.leftMark) ? -1 : 1;
        }
        if (seen is not { } side)
        {
            return false;
        }
        if (Chance(0.1))
        {
            side = -side;
        }
        return Tap(side > 0 ? hud.btnRight : hud.btnLeft);
    }

    /// <summary>The side (-1 left, 1 right) of the nearest monster standing on the field, or of a chest shown beside the hero.</summary>
    private static bool Hurtable(Monster m) => m.canHert && !m.unHert;

    private static int? Threat()
    {
        Hero? hero = EngineObject.FindObjectOfType<Hero>();
        if (hero is null || hero.isDeath)
        {
            return null;
        }
        float x = hero.transform.position.x;
        float best = float.MaxValue;
        int? side = null;
        Monster[] standing = EngineObject.FindObjectsOfType<Monster>().Where(m => !m.isDeath && m.hp > 0f && m.isVisible()).ToArray();
        // A monster shown immune (a summoner behind its summons) is left until the others are down.
        bool anyHurtable = standing.Any(Hurtable);
        foreach (Monster m in standing)
        {
            if (anyHurtable && !Hurtable(m))
            {
                continue;
            }
            float d = m.transform.position.x - x;
            if (MathF.Abs(d) < best)
            {
                best = MathF.Abs(d);
                side = d >= 0f ? 1 : -1;
            }
        }
        foreach (SkillBoxAdv chest in EngineObject.FindObjectsOfType<SkillBoxAdv>())
        {
            if (Showing(chest.box) && MathF.Abs(chest.transform.position.x - x) < best)
            {
                best = MathF.Abs(chest.transform.position.x - x);
                side = chest.transform.position.x >= x ? 1 : -1;
            }
        }
        return side;
    }

    private bool Tap(Component? c) => c is not null && Tap(c.gameObject);

    private bool Tap(GameObject? go)
    {
        if (!UITestInput.CanTap(go))
        {
            Tapped?.Invoke(go, false);
            return false;
        }
        Tapped?.Invoke(go, true);
        return TapAt(UITestInput.ScreenCenter(go));
    }

    /// <summary>Told of every tap the bot means (the object, and whether it could be tapped), to follow a stuck battle.</summary>
    public Action<GameObject?, bool>? Tapped { get; set; }

    private bool TapAt(Vector2 screen)
    {
        UITestInput.TapAt(host, screen);
        Taps++;
        return true;
    }
}
