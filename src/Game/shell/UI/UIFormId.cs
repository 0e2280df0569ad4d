/*
 * Names the numeric ids that UIExtension casts to int to find a form's row. The numbers are the
 * contract with the table: renaming a member leaves the lookup intact, while changing its value
 * points it at another row.
 */
using Bladeline.Game.Screens.Hub;

namespace Bladeline.Game.Shell;

/// <summary>The game's UI forms; each value is a row id of the form table.</summary>
public enum UIFormId
{
    Undefined = 0,
    DialogForm = 1,
    /// <summary>
    /// Values are written out, so inserting a member does not shift those after it.
    /// </summary>
    LaunchPage = 100,
    PopUpPrompts = 101,
    LoginPage = 102,
    MainView = 103,
    GamePage = 104,
    LoadingUI = 105,
    SectionUI = 106,
    LeveBrief = 107,
    InfoTipPage = 108,
    PausePage = 109,
    SoulPage = 110,
    GetSoulDialog = 111,
    SettlePage = 112,
    EquipProperty = 113,
    EquipPTanChuan = 114,
    GameManagerData = 115,
    RelifeDialog = 116,
    AwaitLoading = 117,
    UICanvas = 118,
    EquipAcquisition = 119,
    EquipIntensify = 120,
    PetInterface = 121,
    PetInteSoulUI = 122,
    PetGoOnPatrol = 123,
    GetAtRewardUI = 124,
    PetUnlockDialog = 125,
    StarMapUI = 126,
    AchievementTaskUI = 127,
    GuideDialog = 128,
    NewRecruitCourse = 129,
    ShopPage = 130,
    PetRewardUI = 131,
    Boxadvdialog = 132,
}
