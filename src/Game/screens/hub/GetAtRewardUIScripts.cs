/*
 * Lays a list of rewards out in one or two rows of cells and can grant that list again after a
 * video. OnOpen fills the cells, sizes the panel, then centres the shown cells. The hub's
 * VideoGetAtR decides whether the video button appears, so an opener must set it before opening;
 * OnClose puts it back to 0. VideoDoubleInfo starts the video and OnVideo handles its result.
 * Ready sets the small, half-clear look that the opening animation starts from.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The pop-up of rewards just received: it only shows what its opener granted, except that the
/// openers that ask for it may grant the list once more after a rewarded video.
/// </summary>
public sealed class GetAtRewardUIScripts : UGuiForm
{
    /// <summary>
    /// These two are values of the hub's VideoGetAtR. They choose which event rows are reported;
    /// the button itself appears for any value but 0.
    /// </summary>
    public const int AchievementChestVideo = 100;
    public const int ChapterChestVideo = 200;
    private const int RowCells = 3;

    public List<GetAtRewItem> GetAwarPRo = new();
    public List<GetAtRewItem> GetAwarPRoTwo = new();
    public GameObject? LayouGa;
    public RectTransform? jieSao;
    public RectTransform? TxKongBai;
    public Button? ExitBtn;
    public CanvasGroup? CanvG;
    public Transform? gaCanv;
    public Button? VideoDouble;
    public Text? Kongbai;

    [NotCopied]
    public List<RewardMechanism> RewardPro = new();

    private static GameManagerStada? Hub => GameManagerStada.Instance;

    /// <summary>Each row's cell places as the template set them, read once.</summary>
    [NotCopied]
    private readonly Dictionary<List<GetAtRewItem>, float[]> rowSlots = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Gives the first opening its starting look; OnClose does the same for the next one.
        Ready();
        VideoDouble?.onClick.AddListener(VideoDoubleInfo);
        ExitBtn?.onClick.AddListener(() =>
        {
            PlayUISound(13);
            // Sent here and after a rewarded video, but not from OnClose, so a close from
            // elsewhere does not raise it.
            EventCenter.send(EventTypes.OpenStartNew);
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not List<RewardMechanism> list)
        {
            Debug.LogError($"The rewards pop-up needs a list of rewards; it got {userData?.GetType().Name ?? "nothing"}");
            // An empty list lets the rest of the opening run, with the cells hidden, instead of
            // failing on null.
            RewardPro = new List<RewardMechanism>();
        }
        else
        {
            // Keeps the opener's own list, not a copy: later changes to it would also change what
            // OnVideo grants.
            RewardPro = list;
        }
        int video = Hub?.VideoGetAtR ?? 0;
        VideoDouble?.gameObject.SetActive(video != 0);
        CanvG?.DOFade(1f, 0.1f).SetEase(Ease.Linear);
        // Taps are accepted once the panel has grown to full size; until then Ready's settings
        // block them.
        gaCanv?.DOScale(1f, 0.1f).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (CanvG is not null)
            {
                CanvG.interactable = true;
                CanvG.blocksRaycasts = true;
            }
        });
        int count = RewardPro.Count;
        // Three rewards stay in one row, four open the second.
        OpChaoChu(count > RowCells);
        for (int i = 0; i < GetAwarPRo.Count; i++)
        {
            if (i < count)
            {
                GetAwarPRo[i].Oninit(RewardPro[i]);
            }
            else
            {
                GetAwarPRo[i].Oninit(0);
            }
        }
        if (count > RowCells)
        {
            for (int j = 0; j < GetAwarPRoTwo.Count; j++)
            {
                // The second row carries on where the first ended: with five rewards, j of 0 and 1
                // show rewards 3 and 4, and the other cells are hidden.
                if (j + RowCells < count)
                {
                    GetAwarPRoTwo[j].Oninit(RewardPro[j + RowCells]);
                }
                else
                {
                    GetAwarPRoTwo[j].Oninit(0);
                }
            }
        }
        // Must follow the filling above, because Centre counts the cells that are active.
        Centre(GetAwarPRo);
        Centre(GetAwarPRoTwo);
        if (video != 0)
        {
            if (TxKongBai is not null)
            {
                // Overrides the place OpChaoChu chose, so that even with a single row the hint
                // sits at -226 while the video button is shown.
                TxKongBai.anchoredPosition = new Vector2(0f, -226f);
            }
            LanguageManager.Instance.LangTextType0(900, Kongbai);
        }
        else
        {
            LanguageManager.Instance.LangTextType0(789, Kongbai);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (Hub is { } hub)
        {
            // Without this reset, the next opening would offer a video its opener did not ask for.
            hub.VideoGetAtR = 0;
        }
        Ready();
        EventCenter.send(EventTypes.boxAdvEnd);
    }

    /// <summary>
    /// The shown cells of a row stand side by side around the row's middle, at the row's spacing: one reward sits
    /// in the middle instead of at the left end.
    /// </summary>
    private void Centre(List<GetAtRewItem> row)
    {
        // The spacing is the distance between the first two cells, so a shorter row has none to
        // measure.
        if (row.Count < 2)
        {
            return;
        }
        // The places are remembered because this method moves the cells; measuring again on a
        // later opening would take shifted places for the template's.
        if (!rowSlots.TryGetValue(row, out float[]? slots))
        {
            slots = row.Select(c => ((RectTransform)c.transform).anchoredPosition.x).ToArray();
            rowSlots[row] = slots;
        }
        // With places -100, 0 and 100 the step is 100 and the middle 0: two shown cells go to -50
        // and 50, a single one to 0.
        float step = slots[1] - slots[0];
        float middle = slots.Average();
        List<GetAtRewItem> shown = row.Where(c => c.gameObject.activeSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var r = (RectTransform)shown[i].transform;
            r.anchoredPosition = new Vector2(middle + (i - (shown.Count - 1) / 2f) * step, r.anchoredPosition.y);
        }
    }

    /// <summary>One row or two: the second row, the hint and the panel follow.</summary>
    public void OpChaoChu(bool ison)
    {
        LayouGa?.SetActive(ison);
        if (TxKongBai is not null)
        {
            TxKongBai.anchoredPosition = new Vector2(0f, ison ? -226f : -109f);
        }
        if (jieSao is not null)
        {
            jieSao.sizeDelta = ison ? new Vector2(640f, 416.2f) : new Vector2(640f, 292f);
        }
    }

    /// <summary>
    /// Reports the request under the opener's event row, if it has one, and plays the video;
    /// OnVideo gets the outcome.
    /// </summary>
    public void VideoDoubleInfo()
    {
        PlayUISound(6);
        if (Hub is not { } hub)
        {
            return;
        }
        int video = hub.VideoGetAtR;
        if (video == AchievementChestVideo)
        {
            hub.AfEventRow(38);
        }
        else if (video == ChapterChestVideo)
        {
            hub.AfEventRow(42);
        }
        hub.PlayVideo(OnVideo);
    }

    /// <summary>
    /// Just the exact result "reward" grants anything; the other results are reported and leave the
    /// pop-up open.
    /// </summary>
    private void OnVideo(string result)
    {
        if (Hub is not { } hub)
        {
            return;
        }
        // Read before Close, since OnClose sets the value to 0. Here a value other than
        // AchievementChestVideo counts as the chapter chest.
        bool achievement = hub.VideoGetAtR == AchievementChestVideo;
        switch (result)
        {
            case "reward":
                hub.AfEventRow(achievement ? 40 : 44);
                hub.AfEventRow(achievement ? 41 : 45);
                // Runs over the whole list, so rewards beyond the last cell are granted too.
                foreach (RewardMechanism reward in RewardPro)
                {
                    hub.AddEcompmics(reward);
                }
                EventCenter.send(EventTypes.OpenStartNew);
                Close();
                break;
            case "faild":
                hub.AfEventRow(achievement ? 39 : 43);
                break;
            default:
                hub.AfEventRow(achievement ? 40 : 44);
                break;
        }
    }

    /// <summary>
    /// OnOpen's tweens run from these values up to 1, and its completion callback turns input back
    /// on.
    /// </summary>
    private void Ready()
    {
        if (CanvG is not null)
        {
            CanvG.interactable = false;
            CanvG.blocksRaycasts = false;
            CanvG.alpha = 0.5f;
        }
        if (gaCanv is not null)
        {
            gaCanv.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        }
    }
}
