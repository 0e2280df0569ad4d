/*
 * Drives the pets page: the bound pet's skills, its deployment, its showcase model and its patrol.
 * OninExcel binds the page to a pet by setting the id, record key and table rows that the other
 * methods read; OnInit does this once, and OnOpen then redraws the page. A patrol goes from
 * picking an offer, through a countdown, to a reward, and the record's TimeTwsi and PetAward tell
 * which of these holds. Clock, patrol-end and reward events arrive through EventCenter from OnInit
 * until OnDestroy. The soul-skill pop-up gets the page itself and reads its fields, while the
 * reward pop-up gets the rewarStrun list and answers with an event.
 */
using System.Globalization;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The pets tab page: the managed pet's skills, deployment and its timed patrol with three offers.</summary>
public sealed class PetInterfaceScripts : UGuiForm
{
    private const int TapSound = 6;
    private const int DeployedCaption = 194;
    private const int DeployCaption = 132;
    private const int NotOwnedCaption = 405;
    private const int ClaimCaption = 196;
    private const int PatrolCaption = 195;
    private const int RunningCaption = 133;
    private const int Slots = 5;
    private const int Offers = 3;
    private const int PetCourse = 0;
    private const int PetCourseStep = NewRecruitCourseData.Step1;
    /// <summary>The pet course's step on the deploy button (after the tab's).</summary>
    private const int DeployStep = 1;
    private const int DeployTutorialKey = 23;
    private const int PatrolTutorialKey = 24;
    private const float HintDelay = Constant.ClockStep;

    /// <summary>
    /// Optional callback handed over as user data; OnOpen replaces it at each opening, with null
    /// when the data is something else.
    /// </summary>
    public Action? Uniat;
    /// <summary>
    /// The tapped soul slot, 0 to 4 for slots 1 to 5; the soul-skill pop-up reads it from here.
    /// </summary>
    public int BtnID;
    /// <summary>
    /// PetID as culture-independent digits, the key of the pet's record in PetJson. OninExcel sets
    /// the two together, and they must stay in step.
    /// </summary>
    public string PetNameDic = "";
    public List<Text> TextJianJie = new();
    public List<Image> TextJianImage = new();
    public int PetID;
    public TablePet? TabPetP;
    public TablePetSkill? TablePeSkiP;
    /// <summary>
    /// One row id per soul slot, in slot order, rebuilt by OninImage: the learned level's row, or
    /// the first row while nothing is learned. It is empty when the pet has no record or table row.
    /// </summary>
    public List<int> PetSkill = new();
    public List<Button> BtnSoul = new();
    /// <summary>
    /// Row ids of the slot in BtnID, with the row of level 1 at index 0.
    /// </summary>
    public List<int> BtnListInt = new();
    public Button? GoOnPatrolBtn;
    public RectTransform? XunLuoTx;
    public VerticalLayoutGroup? verT;
    public Button? PetGoOutToFightBtn;
    public List<Sprite> GoOutSpr = new();
    public Image? PetGoOutImage;
    /// <summary>
    /// The page's views, of which ShowView leaves one active: 0 is the skill view, 1 the patrol
    /// offers.
    /// </summary>
    public List<GameObject> MainGoOn = new();
    public List<PetAwardPatrol> PetAwaScript = new();
    public List<Button> GoOnPatroBtn = new();
    public List<Button> TaskPetBtn = new();
    /// <summary>
    /// Index of the selected offer, 0 to 2, which StartGoOnPatrol hands to the record. ShowOffers
    /// sets it back to 0.
    /// </summary>
    public int PatroTaskID;
    public GameObject? PetXunLuoHongDian;
    public List<GameObject?> PetSkillHongDian = new();
    public List<GameObject> PetSkillMaskBegin = new();
    public GameObject? newGamePlay;
    /// <summary>
    /// Rewards of the started patrol, refilled in place by OninResReward. The reward pop-up is
    /// given this same list object.
    /// </summary>
    public List<RewardMechanism> rewarStrun = new();

    /// <summary>The battle's pet template the showcase is copied from; <see cref="petPanel"/> holds the copy.</summary>
    public GameObject? petPrefb;
    public Transform? petPanel;

    /// <summary>Drags over the showcase turn it.</summary>
    public PetLeftRight? turner;

    [NotCopied]
    private readonly PetShowcase showcase = new();

    /// <summary>
    /// The three delegates are kept so that OnDestroy can remove the ones OnInit registered; null
    /// there means OnInit never ran.
    /// </summary>
    [NotCopied]
    private CallBack? onReward;
    [NotCopied]
    private CallBack? onClock;
    [NotCopied]
    private CallBack? onEnded;

    private static PetDataManager Pets => PetDataManager.GetInstance();

    private PetSkiDataOne? Record => Pets.PetData_.PetJson.TryGetValue(PetNameDic, out PetSkiDataOne? p) ? p : null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        onReward = AddAwarePro;
        onClock = TimeManger;
        onEnded = OninGoOnPatrol;
        EventCenter.AddListener(EventTypes.PetRewardEven, onReward);
        EventCenter.AddListener(EventTypes.GameTime, onClock);
        EventCenter.AddListener(EventTypes.PetTaskAcco, onEnded);
        if (GameManagerStada.Instance is { } hub)
        {
            hub.PetSkillHongDian = PetSkillHongDian;
            hub.PetXunLuoHongDian = PetXunLuoHongDian;
        }
        for (int i = 0; i < BtnSoul.Count; i++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so without the
            // copy each button would pass the final count instead of its index.
            int slot = i;
            BtnSoul[i].onClick.AddListener(() => BtnSoulInfo(slot));
        }
        for (int i = 0; i < GoOnPatroBtn.Count; i++)
        {
            int n = i;
            GoOnPatroBtn[i].onClick.AddListener(() => GoOnPatroBtnInfo(n));
        }
        for (int i = 0; i < TaskPetBtn.Count; i++)
        {
            int n = i;
            TaskPetBtn[i].onClick.AddListener(() => TaskPetBtnInfo(n));
        }
        PetGoOutToFightBtn?.onClick.AddListener(PetGoOutToFightBtnInfo);
        GoOnPatrolBtn?.onClick.AddListener(GoOnPatrolInfo);
        Pets.PetHongDian();
        // OnOpen does not repeat this, so the page stays bound to this pet until OninExcel is
        // called again.
        OninExcel(Pets.PetData_.NewPetID);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Uniat = userData as Action;
        // Runs ahead of the drawing below, so whatever the opener changes here is already in what
        // the page shows.
        Uniat?.Invoke();
        // The instance is reused and may have been closed on the offers, so it is put back to the
        // skill view.
        ShowView(0);
        OninGoOnPatrol();
        ImagePetSkill();
        ShowPet();
        if (InPetCourse && PetGoOutToFightBtn is not null)
        {
            PointAtDeploy(PetGoOutToFightBtn.gameObject);
        }
    }

    /// <summary>
    /// The pet course's deploy step. Reached from the shop, no overlay is open yet: the page opens one,
    /// starting at this step, so the hint shows and the button stays on the page.
    /// </summary>
    private static void PointAtDeploy(GameObject deploy)
    {
        EventCenter.send(EventTypes.OpenNewJiaoChenUI, PetCourse, deploy);
        if (GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is { Available: true })
        {
            return;
        }
        // The event sent above met no available overlay, so it is sent again here, after ResumeAt
        // has put the overlay on the deploy step. The same function goes both to the hub and to
        // the form as user data.
        void Point()
        {
            (GameEntry.GetUIForm(UIFormId.NewRecruitCourse) as NewRecruitCourseScripts)?.ResumeAt(PetCourse, DeployStep);
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, PetCourse, deploy);
        }
        if (GameManagerStada.Instance is { } hub)
        {
            hub.newJiaoChen = Point;
        }
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, (Action)Point);
    }

    private static bool InPetCourse => NewRecruitCourseData.GetInstance().PlayNewData.peiID == PetCourseStep;

    /// <summary>Moves the pet course's hint to <paramref name="target"/>.</summary>
    private static void MoveHint(GameObject? target)
    {
        // The old hint is closed before the new one opens; with a null target the hint just goes
        // away.
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, PetCourse);
        if (target is not null)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, PetCourse, target);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The page instance waits to be opened again: its model goes now.
        RemovePet();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // The showcase model has to follow the form's depth; ShowPet does the same for a model
        // made later.
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        showcase.DrawOver(Depth);
    }

    /// <summary>The page's pet's model in the showcase, made again when the page is bound to another pet.</summary>
    private void ShowPet()
    {
        if (TabPetP is null)
        {
            RemovePet();
            return;
        }
        // A model that still exists for this pet is kept, so calling this again does not rebuild
        // it.
        if (showcase.PetId == PetID && showcase.Pet)
        {
            return;
        }
        if (showcase.Make(petPrefb, petPanel, PetID, "pets page") is { } pet)
        {
            if (turner is not null)
            {
                // The drag handler holds the model's transform, so it has to be pointed at each
                // newly made model.
                turner.PlayPrea = pet.transform;
            }
            showcase.DrawOver(Depth);
        }
    }

    /// <summary>
    /// Clears the drag handler's reference along with the model; its OnDrag does nothing while that
    /// is null.
    /// </summary>
    private void RemovePet()
    {
        showcase.Remove();
        if (turner is not null)
        {
            turner.PlayPrea = null;
        }
    }

    protected override void OnDestroy()
    {
        if (onReward is not null)
        {
            EventCenter.RemoveListener(EventTypes.PetRewardEven, onReward);
            EventCenter.RemoveListener(EventTypes.GameTime, onClock!);
            EventCenter.RemoveListener(EventTypes.PetTaskAcco, onEnded!);
        }
        base.OnDestroy();
    }

    private static void Tap() => SoundExtension.PlayUISound(GameEntry.Sound, TapSound);

    private static string Lang(int id) => LanguageManager.Instance.LangTextType0(id);

    private void ShowView(int view)
    {
        for (int i = 0; i < MainGoOn.Count; i++)
        {
            MainGoOn[i].SetActive(i == view);
        }
    }

    private void SetText(int i, string s)
    {
        if (i < TextJianJie.Count)
        {
            TextJianJie[i].text = s;
        }
    }

    /// <summary>
    /// Binds the page to another pet. The key and table rows must be set before OninImage, which
    /// finds the record and the slots' rows through them. An id without a table row leaves TabPetP
    /// and TablePeSkiP null.
    /// </summary>
    public void OninExcel(int ExcelID)
    {
        PetNameDic = ExcelID.ToString(CultureInfo.InvariantCulture);
        TabPetP = TablePetMgr.GetInstance().getRow(ExcelID);
        TablePeSkiP = TabPetP is null ? null : TablePetSkillMgr.GetInstance().getRow(TabPetP.SkillId);
        PetID = ExcelID;
        OninImage();
        // Only a model already on show is swapped here. While the page is closed there is none,
        // and OnOpen makes it.
        if (showcase.Pet)
        {
            ShowPet();
        }
    }

    /// <summary>The row list of a slot: 0-3 give slots 1-4, any other value slot 5.</summary>
    public List<int> retBtnExceID(int brnID)
    {
        string? cell = brnID switch
        {
            0 => TabPetP?.SoulSkillId1,
            1 => TabPetP?.SoulSkillId2,
            2 => TabPetP?.SoulSkillId3,
            3 => TabPetP?.SoulSkillId4,
            _ => TabPetP?.SoulSkillId5,
        };
        return EquipProInfo.SafeInts(cell);
    }

    /// <summary>
    /// Rebuilds PetSkill and redraws the skill icons and texts. It also writes to the pet's record
    /// through NextLevelExcelID and CongDie, so it is more than a redraw. Without a record or table
    /// row it stops with PetSkill empty and the widgets as they were.
    /// </summary>
    public void OninImage()
    {
        PetSkill.Clear();
        if (Record is not { } pet || TabPetP is null)
        {
            return;
        }
        for (int i = 0; i < Slots; i++)
        {
            List<int> rows = retBtnExceID(i);
            int level = i < pet.SkillLevel.Count ? pet.SkillLevel[i] : 0;
            if (pet.NextLevelExcel.Count == Slots)
            {
                PetDataManager.NextLevelExcelID(pet, rows, i, level);
            }
            ChongFuVoid(rows, level);
        }
        // Has to follow the loop, because it reads the PetSkill entries the loop adds.
        CongDie(pet);
        if (GameManagerStada.Instance is { } hub)
        {
            if (TablePeSkiP is not null && TextJianImage.Count > 0 && hub.PetDicSpr.TryGetValue(TablePeSkiP.Icon, out Sprite? main))
            {
                TextJianImage[0].sprite = main;
            }
            for (int i = 0; i < PetSkill.Count && i + 1 < TextJianImage.Count; i++)
            {
                // Image 0 belongs to the pet's main skill, so soul slot i is drawn on image i + 1;
                // a missing row or icon leaves the old sprite.
                if (TablePetSoulSkillMgr.GetInstance().getRow(PetSkill[i]) is { } soul && hub.PetDicSpr.TryGetValue(soul.SkillImg, out Sprite? s))
                {
                    TextJianImage[i + 1].sprite = s;
                }
            }
        }
        SetText(0, Lang(129));
        SetText(1, TablePeSkiP is null ? "" : Lang(TablePeSkiP.SnameLangID0));
        SetText(2, Lang(130));
        SetText(3, TablePeSkiP is null ? "" : TablePeSkiP.SkillCd.ToString(CultureInfo.InvariantCulture));
        SetText(4, TablePeSkiP is null ? "" : Lang(TablePeSkiP.SkillVer));
        SetText(5, Lang(131));
    }

    /// <summary>The skill view again, and the tapped slot's rows (after a level is learned).</summary>
    public void UpdateData()
    {
        OninImage();
        BtnListInt = retBtnExceID(BtnID);
    }

    /// <summary>
    /// Adds the row that stands for one slot at the given level: levels 0 and 1 both give index 0,
    /// level 3 gives index 2. A level beyond the list adds 0 rather than nothing, so that
    /// PetSkill's indexes keep matching the slots.
    /// </summary>
    public void ChongFuVoid(List<int> Skilall, int numid)
    {
        int at = numid == 0 ? 0 : numid - 1;
        PetSkill.Add(at < Skilall.Count ? Skilall[at] : 0);
    }

    /// <summary>
    /// Stores the slots' active row ids in the record. An unlearned slot gets 0 here even though
    /// PetSkill holds its first row for display: with levels 2 and 0, slot 1 stores its second row
    /// and slot 2 stores 0. Nothing is saved here; that is left to the caller.
    /// </summary>
    public void CongDie(PetSkiDataOne petlst)
    {
        int Id(int i) => i < petlst.SkillLevel.Count && petlst.SkillLevel[i] != 0 && i < PetSkill.Count ? PetSkill[i] : 0;
        petlst.SoulSkillIdOne = Id(0);
        petlst.SoulSkillIdTwo = Id(1);
        petlst.SoulSkillIdThreen = Id(2);
        petlst.SoulSkillIdFour = Id(3);
        petlst.SoulSkillIdFive = Id(4);
    }

    public void ImagePetSkill()
    {
        PetSkiDataOne? pet = Record;
        for (int k = 0; k < PetSkillMaskBegin.Count; k++)
        {
            // Masks start at the second slot: mask 0 covers slot index 1, and the first slot has
            // none. A missing record or level counts as 0 and keeps the mask on.
            int level = pet is not null && k + 1 < pet.SkillLevel.Count ? pet.SkillLevel[k + 1] : 0;
            PetSkillMaskBegin[k].SetActive(level == 0);
        }
    }

    /// <summary>
    /// Redraws the deploy button and the patrol caption from the record. Besides the page's own
    /// calls it runs on the PetTaskAcco event.
    /// </summary>
    public void OninGoOnPatrol()
    {
        PetSkillData d = Pets.PetData_;
        bool owned = d.PlayAcquiPetID.Contains(PetID);
        // The cases are tried in order: a pet not owned, the pet already deployed, then one that
        // can be deployed. The first two disable the button and share sprite 2.
        if (PetGoOutToFightBtn is not null)
        {
            (bool enabled, int caption, int sprite) = !owned ? (false, NotOwnedCaption, 2)
                : d.PetIDdang == PetID ? (false, DeployedCaption, 2)
                : (true, DeployCaption, 0);
            PetGoOutToFightBtn.interactable = enabled;
            SetText(6, Lang(caption));
            if (PetGoOutImage is not null && sprite < GoOutSpr.Count)
            {
                PetGoOutImage.sprite = GoOutSpr[sprite];
            }
        }
        PetSkiDataOne? pet = Record;
        Text? caption7 = TextJianJie.Count > 7 ? TextJianJie[7] : null;
        GameObject? timeRow = TextJianJie.Count > 8 ? TextJianJie[8].transform.parent?.gameObject : null;
        // With TimeTwsi at 0 no patrol is counting down, and PetAward then decides: 1 offers the
        // waiting reward, anything else a new patrol. The time row is hidden, so the caption
        // becomes larger and moves to its other position.
        if (d.PlayAcquiPetID.Count > 0 && pet is { TimeTwsi: 0 })
        {
            if (caption7 is not null)
            {
                caption7.fontSize = 35;
            }
            if (XunLuoTx is not null)
            {
                XunLuoTx.anchoredPosition = new Vector2(0f, 5f);
            }
            timeRow?.SetActive(false);
            SetText(7, Lang(pet.PetAward == 1 ? ClaimCaption : PatrolCaption));
        }
        else
        {
            SetText(7, Lang(RunningCaption));
            if (XunLuoTx is not null)
            {
                XunLuoTx.anchoredPosition = new Vector2(0f, 17.1f);
            }
            if (caption7 is not null)
            {
                caption7.fontSize = 29;
            }
            timeRow?.SetActive(true);
            // Fills in the time now, so the row does not show an old value until the next clock
            // event.
            TimeManger();
        }
    }

    public void PetGoOutToFightBtnInfo()
    {
        Tap();
        // The hint moves on before the deployment is tried, so the course continues even when
        // DeployPet refuses.
        if (InPetCourse)
        {
            GameManagerStada.Instance?.UmSdkSet(DeployTutorialKey);
            MoveHint(GoOnPatrolBtn?.gameObject);
        }
        GameManagerStada.Instance?.UmSdkSet(216);
        if (!Pets.DeployPet(PetID))
        {
            return;
        }
        OninGoOnPatrol();
    }

    public void BtnSoulInfo(int numID)
    {
        Tap();
        // Both fields are set before the pop-up opens, because it reads them from the page passed
        // to it.
        BtnID = numID;
        BtnListInt = retBtnExceID(numID);
        GameEntry.UI.OpenUIForm(UIFormId.PetInteSoulUI, this);
    }

    /// <summary>
    /// One button, three outcomes: a waiting reward is claimed, a running patrol opens its reward
    /// pop-up, and an idle pet gets the offers. The reward test comes first.
    /// </summary>
    public void GoOnPatrolInfo()
    {
        Tap();
        if (Record is not { } pet)
        {
            return;
        }
        if (pet.PetAward == 1)
        {
            // Refilled first, because AddAwarePro fills the list only when it is empty and would
            // otherwise grant from an earlier patrol's rewards.
            OninResReward();
            AddAwarePro();
        }
        else if (pet.TimeTwsi != 0)
        {
            OninResReward();
            GameEntry.UI.OpenUIForm(UIFormId.PetRewardUI, rewarStrun);
        }
        else
        {
            ShowView(1);
            ShowOffers(pet);
        }
        if (InPetCourse)
        {
            GameManagerStada.Instance?.UmSdkSet(PatrolTutorialKey);
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, PetCourse);
            // The hint is closed at once and comes back on the offer after the delay. The call is
            // made by name, so playGameVoid has to stay a method without parameters.
            Invoke(nameof(playGameVoid), HintDelay);
        }
    }

    /// <summary>The pet course's hint on the offer it asks the player to pick.</summary>
    public void playGameVoid()
    {
        if (newGamePlay is not null)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, PetCourse, newGamePlay);
        }
    }

    private void ShowOffers(PetSkiDataOne pet)
    {
        SetStacking(false);
        // Matches the loop below, which opens the first card, so starting without a tap on an
        // offer takes the one shown as selected.
        PatroTaskID = 0;
        for (int i = 0; i < PetAwaScript.Count; i++)
        {
            PetAwaScript[i].Onin(i == 0);
            if (i < pet.PetAdRodw.Count)
            {
                PetAwaScript[i].OninTextBegin(pet.PetAdRodw[i], i < pet.PetStarLevel.Count ? pet.PetStarLevel[i] : 0);
            }
        }
        SetStacking(true);
    }

    // Off while the cards change size, so the stack is laid out once with their final sizes.
    private void SetStacking(bool on)
    {
        if (verT is not null)
        {
            verT.enabled = on;
        }
    }

    public void TaskPetBtnInfo(int numID)
    {
        Tap();
        if (numID is < 0 or >= Offers)
        {
            return;
        }
        SetStacking(false);
        PatroTaskID = numID;
        for (int i = 0; i < PetAwaScript.Count; i++)
        {
            PetAwaScript[i].Onin(i == numID);
        }
        // The course waits for the second offer: only that tap moves the hint on to the start
        // button, and a tap on another offer leaves it where it was.
        if (numID == 1 && InPetCourse && GoOnPatroBtn.Count > 1)
        {
            MoveHint(GoOnPatroBtn[1].gameObject);
        }
        SetStacking(true);
    }

    /// <summary>
    /// Buttons of the offers view: 0 draws new offers after a video, 1 starts the selected offer, 2
    /// goes back to the skill view.
    /// </summary>
    public void GoOnPatroBtnInfo(int numID)
    {
        Tap();
        switch (numID)
        {
            case 2:
                ShowView(0);
                break;
            case 1:
                GameManagerStada.Instance?.UmSdkSet(217);
                if (InPetCourse)
                {
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, PetCourse);
                }
                // The patrol starts before the redraw, so the captions already show it running. A
                // refusal by the record also ends on the skill view.
                StartGoOnPatrol();
                ShowView(0);
                OninGoOnPatrol();
                break;
            case 0:
                SdkInfo.Instance.AfEventSend(34);
                GameManagerStada.Instance?.PlayVideo(result =>
                {
                    // Only "reward" brings new offers; "ok" and the remaining results just report
                    // events.
                    switch (result)
                    {
                        case "reward":
                            SdkInfo.Instance.AfEventSend(36);
                            SdkInfo.Instance.AfEventSend(37);
                            ShuaXinTask();
                            break;
                        case "ok":
                            SdkInfo.Instance.AfEventSend(36);
                            break;
                        default:
                            SdkInfo.Instance.AfEventSend(35);
                            break;
                    }
                    GameManagerStada.Instance?.UmSdkSet(218);
                });
                break;
        }
    }

    /// <summary>Starts the selected offer; the record refuses while a patrol runs or its reward waits.</summary>
    public void StartGoOnPatrol()
    {
        GameManagerStada.Instance?.UmSdkSet(219);
        Pets.StartPatrol(PatroTaskID);
    }

    /// <summary>
    /// Rebuilds rewarStrun from the record's PetAdID. The list is padded with zero rewards to three
    /// entries, so after this call it is never empty, even without a record; AddAwarePro leaves the
    /// padding out.
    /// </summary>
    public void OninResReward()
    {
        rewarStrun.Clear();
        List<RewardMechanism> rows = Record is { } pet ? PetDataManager.PatrolRewards(pet.PetAdID) : [];
        for (int k = 0; k < Offers; k++)
        {
            rewarStrun.Add(k < rows.Count ? rows[k] : new RewardMechanism(0, 0, 0));
        }
    }

    /// <summary>Grants the started patrol's rewards (ended, or finished early by a video) and returns the pet to idle.</summary>
    public void AddAwarePro()
    {
        // Grants nothing to an idle pet, one with neither a waiting reward nor patrol time left.
        // This matters because the method is also run by the PetRewardEven event.
        if (Record is not { } pet || (pet.PetAward != 1 && pet.TimeTwsi == 0))
        {
            return;
        }
        if (rewarStrun.Count == 0)
        {
            OninResReward();
        }
        // A video can finish a running patrol early; the record grants only an ended one.
        pet.PetAward = 1;
        pet.TimeTwsi = 0;
        Pets.CollectPatrol();
        // The pop-up gets a filtered copy, since rewarStrun is cleared and refilled for later
        // patrols. Entries with id 0 are padding and are dropped.
        GameEntry.UI.OpenUIForm(UIFormId.GetAtRewardUI, new List<RewardMechanism>(rewarStrun.Where(r => r.RewardExcelID != 0)));
        OninGoOnPatrol();
        ShuaXinTask();
    }

    public void ShuaXinTask()
    {
        // New offers come first, because ShowOffers draws the cards from the record's PetAdRodw
        // and PetStarLevel. The active view is not changed, so after a claim the cards are redrawn
        // without being brought up.
        RefreshTaskPet();
        if (Record is { } pet)
        {
            ShowOffers(pet);
        }
    }

    public void RefreshTaskPet()
    {
        Pets.OninResPetID(Pets.PetData_.NewPetID);
        Pets.Save();
    }

    /// <summary>
    /// Writes the remaining time on each clock event while a patrol runs. At 0 it leaves the text
    /// alone; OninGoOnPatrol hides the row.
    /// </summary>
    public void TimeManger()
    {
        if (Record is { TimeTwsi: not 0 } pet)
        {
            SetText(8, GameTimeData.GetInstance().TimeShowText(pet.TimeTwsi));
        }
    }
}
