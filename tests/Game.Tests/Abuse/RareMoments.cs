using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>
/// Moments random taps from the chapter map almost never reach, each brought about from the map the way
/// the game gets there (taps where the way is short, the game's own opener where it takes a rare win),
/// so random play goes on from inside them.
/// </summary>
internal static class RareMoments
{
    /// <summary>A grade-4 sword's shards, one full stack: compounding it announces the new piece.</summary>
    private const int HighGradeShards = 16;
    private const int WeaponSlot = 1;
    private const int FirstPet = 1;
    private const int BattleFrames = 1800;
    private const int StaminaForAPlay = 10;

    public static readonly (string Name, UIFormId Shows, Func<GameHost, bool> Reach)[] All =
    [
        ("a high-grade piece compounded", UIFormId.EquipAcquisition, CompoundHighGrade),
        ("the hero falls in battle", UIFormId.RelifeDialog, HeroFalls),
        ("a new pet won", UIFormId.PetUnlockDialog, NewPet),
        ("an adventure chest opened", UIFormId.Boxadvdialog, AdventureChest),
        ("a framework dialog", UIFormId.DialogForm, FrameworkDialog),
    ];

    private static bool Shows(UIFormId id) => WholeGame.Form(id) is { Visible: true } f && f.gameObject.activeInHierarchy;

    /// <summary>The slot's bag as the hero page's slot button opens it, the stack picked, then its compound button.</summary>
    private static bool CompoundHighGrade(GameHost host)
    {
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        equip.AddDebrisData(HighGradeShards, 40);
        EquipProInfo.GetInstance().PlayEquipMang = [WeaponSlot, PlayerEquipExchang.ModeEmpty];
        GameEntry.OpenUIForm(UIFormId.EquipPTanChuan, null);
        if (!host.RunUntil(() => Shows(UIFormId.EquipPTanChuan), 300)
            || WholeGame.Form(UIFormId.EquipPTanChuan) is not EquipPropertyScripts bag
            || !bag.EquipDicStrName.TryGetValue(HighGradeShards.ToString(System.Globalization.CultureInfo.InvariantCulture), out EquipItem? stack)
            || stack.Btn is null || bag.MainBtn is null)
        {
            return false;
        }
        UITestInput.TapObject(host, stack.Btn, 3);
        UITestInput.TapObject(host, bag.MainBtn, 3);
        return host.RunUntil(() => Shows(UIFormId.EquipAcquisition), 120);
    }

    /// <summary>The first level played from its brief; once the waves run the hero is struck down.</summary>
    private static bool HeroFalls(GameHost host)
    {
        if (!InBattle(host) || GFight.Instance?.getHero() is not Hero hero)
        {
            return false;
        }
        hero.hp = 0f;
        hero.onDeath();
        return host.RunUntil(() => Shows(UIFormId.RelifeDialog), 300);
    }

    /// <summary>The dialog a first three-star win of the pet's stage opens from the settlement.</summary>
    private static bool NewPet(GameHost host)
    {
        GameEntry.OpenUIForm(UIFormId.PetUnlockDialog, FirstPet);
        return host.RunUntil(() => Shows(UIFormId.PetUnlockDialog), 300);
    }

    /// <summary>Inside a battle, the chest's dialog as the chest opens it when the hero reaches it.</summary>
    private static bool AdventureChest(GameHost host)
    {
        if (!InBattle(host) || GFight.Instance is not { } fight)
        {
            return false;
        }
        fight.statu = GFight.Stop;
        GameEntry.OpenUIForm(UIFormId.Boxadvdialog, null);
        bool shown = host.RunUntil(() => Shows(UIFormId.Boxadvdialog), 300);
        fight.statu = GFight.Play;
        return shown;
    }

    private static bool FrameworkDialog(GameHost host)
    {
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 3,
            Title = "Title",
            Message = "Message",
            ConfirmText = "Confirm",
            CancelText = "Cancel",
            OtherText = "Other",
        });
        return host.RunUntil(() => Shows(UIFormId.DialogForm), 300);
    }

    /// <summary>From the map: chapter 1's levels, an open level's brief, Play, the soul choice's Continue, until the waves run.</summary>
    private static bool InBattle(GameHost host)
    {
        if (WholeGame.Form(UIFormId.SectionUI) is not SectionUIScripts map)
        {
            return false;
        }
        // Random play may have left the carousel on a chapter not open yet: back to the first, as a player picks it.
        CustomsDataManager.GetInstance().CusData.CurrentChapter = 1;
        map.LeveAndInfo();
        host.RunFrames(3);
        if (map.ProGameDXC.Select(c => c.GetComponent<SmallLeveCell>()).FirstOrDefault(c => c is { GaSetBool: true, btn: not null }) is not { btn: { } cell })
        {
            return false;
        }
        UITestInput.TapObject(host, cell, 3);
        if (!host.RunUntil(() => Shows(UIFormId.LeveBrief), 300) || WholeGame.Form(UIFormId.LeveBrief) is not LeveBriefScripts { BtnPlay: { } play })
        {
            return false;
        }
        // Random play may have spent the stamina a seasoned player keeps.
        EconomicsDataManager.GetInstance().AddEconin(Currency.Stamina, StaminaForAPlay);
        UITestInput.TapObject(host, play, 3);
        if (!host.RunUntil(() => Shows(UIFormId.SoulPage) && WholeGame.Form(UIFormId.AwaitLoading) is null, BattleFrames)
            || WholeGame.Form(UIFormId.SoulPage) is not SoulPage souls)
        {
            return false;
        }
        souls.clicContinue();
        return host.RunUntil(() => Shows(UIFormId.UICanvas) && GFight.Instance is { statu: GFight.Play } f && f.getHero() is { isDeath: false }, BattleFrames);
    }
}
