/*
 * Lays out and fills one offer card. Onin sets the expanded or collapsed layout and remembers it
 * in PlayBtn; OninTextBegin then loads the adventure row, fills texts, stars, rewards and
 * pictures, and ends with NightOnint. That last step reads PlayBtn and may move the time row, so
 * Onin has to run before it: a later Onin puts the time row back to its ordinary place.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One patrol offer card on the pet page: map, duration, stars and rewards; expanded when selected.</summary>
public sealed class PetAwardPatrol : Behaviour
{
    private const int PatrolCaption = 190;
    private const int NightMap = 2;

    /// <summary>Where a night map's badge sits on an expanded card.</summary>
    public static readonly Vector2 NightBadgeOpen = new(159.3f, -60f);

    /// <summary>Where a collapsed night card moves its time row, leaving the badge its place.</summary>
    public static readonly Vector2 NightTimeClosed = new(-225.5f, -28.9f);

    /// <summary>
    /// In order: map name, patrol caption, duration.
    /// </summary>
    public List<Text> TextPet = new();
    public List<Image> BeginIm = new();
    public RectTransform? ProGa;
    /// <summary>Places of the time, name and star rows on an expanded card.</summary>
    public List<Vector2> OnUiVec = new();
    /// <summary>Places of the same rows on a collapsed card.</summary>
    public List<Vector2> OffUiVec = new();
    public RectTransform? TimeRectran;
    public RectTransform? ProName;
    public RectTransform? TxXing;
    /// <summary>
    /// Entry 0 is shown while expanded, entry 1 while collapsed.
    /// </summary>
    public List<GameObject> Begin = new();
    public GameObject? NightImGa;
    public GameObject? ProAwardGa;
    public bool PlayBtn;
    public List<GameObject> XingXin = new();
    public List<PetAwardItemS> AwarProSc = new();

    public void Onin(bool ison)
    {
        PlayBtn = ison;
        if (Begin.Count >= 2)
        {
            Begin[0].SetActive(ison);
            Begin[1].SetActive(!ison);
        }
        if (ProGa is not null)
        {
            // Only the height changes, 180 expanded and 120 collapsed; the width is kept.
            ProGa.sizeDelta = new Vector2(ProGa.sizeDelta.x, ison ? 180f : 120f);
        }
        List<Vector2> places = ison ? OnUiVec : OffUiVec;
        Place(TimeRectran, places, 0);
        Place(ProName, places, 1);
        Place(TxXing, places, 2);
        ProAwardGa?.SetActive(ison);
    }

    /// <summary>
    /// A place list that is too short leaves the row where it is.
    /// </summary>
    private static void Place(RectTransform? row, List<Vector2> places, int i)
    {
        if (row is not null && i < places.Count)
        {
            row.anchoredPosition = places[i];
        }
    }

    public void OninTextBegin(int ExceID, int starLeve)
    {
        TablePetAdventure? row = TablePetAdventureMgr.GetInstance().getRow(ExceID);
        // Returns before anything is changed, so the card keeps its earlier content.
        if (row is null)
        {
            Debug.LogError($"No adventure row {ExceID}");
            return;
        }
        if (TextPet.Count >= 3)
        {
            TextPet[0].text = LanguageManager.Instance.LangTextType0(row.MapName);
            TextPet[1].text = LanguageManager.Instance.LangTextType0(PatrolCaption);
            TextPet[2].text = row.MapTime + "m";
        }
        TaskXinLeve(starLeve);
        List<string> pieces = CellList.Strs(row.MapReward, ';');
        for (int i = 0; i < AwarProSc.Count; i++)
        {
            // Rewards are separated by semicolons. With two pieces and three cells, the third gets
            // Empty and hides itself; pieces beyond the last cell are dropped.
            AwarProSc[i].Init(i < pieces.Count ? pieces[i] : PetAwardItemS.Empty, starLeve);
        }
        if (GameManagerStada.Instance is { } hub && BeginIm.Count >= 2)
        {
            // A picture name missing from the dictionary keeps the present sprite.
            if (hub.TaskPetDicSpr.TryGetValue(row.MapImgMin, out Sprite? small))
            {
                BeginIm[0].sprite = small;
            }
            if (hub.TaskPetDicSpr.TryGetValue(row.MapImgMax, out Sprite? large))
            {
                BeginIm[1].sprite = large;
            }
        }
        NightOnint(row.MapType == NightMap);
    }

    public void NightOnint(bool ison)
    {
        NightImGa?.SetActive(ison);
        // The time row is not moved back here; Onin does that when it places the rows.
        if (!ison)
        {
            return;
        }
        if (PlayBtn)
        {
            if (NightImGa is not null && NightImGa.transform is RectTransform badge)
            {
                badge.anchoredPosition = NightBadgeOpen;
            }
        }
        else if (TimeRectran is not null)
        {
            TimeRectran.anchoredPosition = NightTimeClosed;
        }
    }

    public void TaskXinLeve(int taskLevel)
    {
        // Level 3 lights stars 0 to 2. Zero or less hides all of them, and a level above the star
        // count lights all.
        for (int i = 0; i < XingXin.Count; i++)
        {
            XingXin[i].SetActive(i < taskLevel);
        }
    }
}
