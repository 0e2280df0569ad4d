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

    public List<Text> TextPet = new();
    public List<Image> BeginIm = new();
    public RectTransform? ProGa;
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
            ProGa.sizeDelta = new Vector2(ProGa.sizeDelta.x, ison ? 180f : 120f);
        }
        ProAwardGa?.SetActive(ison);
    }

    public void OninTextBegin(int ExceID, int starLeve)
    {
        TablePetAdventure? row = TablePetAdventureMgr.GetInstance().getRow(ExceID);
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
            AwarProSc[i].Init(i < pieces.Count ? pieces[i] : PetAwardItemS.Empty, starLeve);
        }
        if (GameManagerStada.Instance is { } hub && BeginIm.Count >= 2)
        {
            if (hub.TaskPetDicSpr.TryGetValue(row.MapImgMin, out Sprite? small))
            {
                BeginIm[0].sprite = small;
            }
            if (hub.TaskPetDicSpr.TryGetValue(row.MapImgMax, out Sprite? large))
            {
                BeginIm[1].sprite = large;
            }
        }
        NightImGa?.SetActive(row.MapType == NightMap);
    }

    public void TaskXinLeve(int taskLevel)
    {
        for (int i = 0; i < XingXin.Count; i++)
        {
            XingXin[i].SetActive(i < taskLevel);
        }
    }
}
