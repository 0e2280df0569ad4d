/*
 * Draws the level view of the current chapter. OninOP hides the pooled cells and wires, reads the
 * chapter's stage range into Tabkes and LeveInfo, places one cell per stage and then sends each
 * link through FindUpXian, which turns the steps of WirePath into wires. CellPosition gives cells
 * and wires their place, so the column width must be settled before either is drawn. The pools
 * only grow; XianProNum counts the wires used in the present drawing.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The level view: cells on the four-column grid and the wires between linked positions.</summary>
public sealed partial class SectionUIScripts
{
    public const int Columns = 4;
    /// <summary>
    /// A link value that draws no wire. A stage standing on grid position 100 could therefore not
    /// be linked to.
    /// </summary>
    public const int NoLink = 100;
    private const float MapWidth = 643.6f;
    private const float MapBaseHeight = 761f;
    /// <summary>
    /// Matches the row step of CellPosition at its defaults, ProHigY 50 plus ProImagHigst 130; a
    /// change of that spacing needs a change here too.
    /// </summary>
    private const float RowHeight = 180f;

    /// <summary>Rebuilds the level view of the current chapter from the pools.</summary>
    public void OninOP()
    {
        int c = Chapter;
        UpdataBaoXiangStar();
        Progress.AllHongDianUI();
        GengHuanBaoXiaoUI();
        // Pooled objects are hidden rather than destroyed, and the passes below switch on only as
        // many as this chapter needs.
        foreach (GameObject cell in ProGameDXC)
        {
            cell.SetActive(false);
        }
        foreach (GameObject wire in XianGameDXC)
        {
            wire.SetActive(false);
        }
        List<int> open = Progress.ReadLevelUnlock();
        List<int> cleared = Progress.ReadAwardLevel();
        if (GameManagerStada.Instance is { } hub)
        {
            hub.UnlockLevel = open;
            hub.AwardLevel = cleared;
            hub.UmSdkSet(c + 30);
        }
        LanguageManager.Instance.LangTextType1(40, LeveJieSaoTxt[0], Key(c));
        TableChapter? chapter = TableChapterMgr.GetInstance().getRow(c);
        if (LeveJieSaoTxt[1] is { } name)
        {
            name.text = chapter is null ? "" : LanguageManager.Instance.LanSend(chapter.CnameId);
        }
        Tabkes.Clear();
        LeveInfo.Clear();
        XianProNum = 1;
        // The pools and lists are cleared by now, so a missing row leaves an empty map instead of
        // the former chapter's levels.
        if (chapter is null)
        {
            Debug.LogError($"The chapter map has no row for chapter {c}");
            return;
        }
        if (ViewSet is not null)
        {
            // Four rows fit the base height, and each further row adds 180: a SetHight of 6 gives
            // 761 + 2 * 180 = 1121, while 4 or less gives 761.
            ViewSet.sizeDelta = new Vector2(MapWidth, MapBaseHeight + RowHeight * Math.Max(chapter.SetHight - 4, 0));
        }
        setIntType = chapter.Type;
        // Set before anything is placed, because CellPosition takes its column step from it. With
        // ProWidthX at 50, type 3 steps by 170 units and other types by 150.
        ProImagWidth = setIntType == 3 ? 120f : 100f;
        if (mapRect is not null)
        {
            mapRect.anchoredPosition = new Vector2(setIntType == 3 ? 91f : 35f, 0f);
        }
        List<int> range = CellList.Ints(chapter.StageIdx, '#');
        if (range.Count >= 2)
        {
            // The range includes both ends, and ids without a stage row are skipped. A StageIdx
            // with fewer than two numbers draws no cells.
            for (int id = range[0]; id <= range[1]; id++)
            {
                if (TableStageMgr.GetInstance().getRow(id) is not { } row)
                {
                    continue;
                }
                Tabkes[id] = row;
                // Two stages on one position both get a cell, since Tabkes is keyed by id, but
                // only the links of the first are kept.
                if (!LeveInfo.TryAdd(row.Pos, CellList.Ints(row.Link, ',')))
                {
                    Debug.LogError($"Stage {id} stands on grid position {row.Pos}, which another stage of chapter {c} holds");
                }
            }
        }
        int i = 0;
        foreach ((int id, TableStage row) in Tabkes)
        {
            GameObject cell = PooledCell(i);
            if (i == 0)
            {
                // LevelViewTutorialStep points at this cell, so the map has to be rebuilt before
                // that step runs.
                NewGaLeve = cell;
            }
            i++;
            cell.SetActive(true);
            SmallLeveCell? script = cell.GetComponent<SmallLeveCell>();
            if (script is not null)
            {
                script.Map = this;
                script.onint(id);
            }
            // Stage types count from 1 and the sprite arrays from 0. Look ignores an index outside
            // the array, so the cell then keeps the sprite it had.
            int look = row.Type - 1;
            bool playable;
            Image? image = cell.GetComponent<Image>();
            // Tested before the open list, so a level found in both gets the award look.
            if (cleared.Contains(row.LeveID))
            {
                Look(image, AwardProSetSpr, look);
                playable = true;
            }
            else if (open.Contains(row.LeveID))
            {
                Look(image, UnlockProSetSpr, look);
                playable = true;
            }
            else
            {
                Look(image, NoUnlockProSetSpr, look);
                playable = false;
            }
            script?.BtnGa(playable);
            // Comes after the sprite choice, because the native size is taken from the sprite.
            image?.SetNativeSize();
            if (cell.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = CellPosition(row.Pos);
            }
        }
        // Keys and links are both grid positions, not stage ids.
        foreach ((int p, List<int> links) in LeveInfo)
        {
            foreach (int q in links)
            {
                if (q != NoLink)
                {
                    FindUpXian(p, q);
                }
            }
        }
    }

    /// <summary>Where the cell of a grid position stands; position 0 is the left cell of the bottom row.</summary>
    public Vector2 CellPosition(int pos) => new(
        (ProWidthX + ProImagWidth) * (pos % Columns) - TranPreMinX,
        (ProHigY + ProImagHigst) * (pos / Columns) - TranPreMinY);

    /// <summary>Places the wire pieces of the path from <paramref name="p"/> to <paramref name="q"/>.</summary>
    public void FindUpXian(int p, int q)
    {
        foreach ((int at, string direction) in WirePath(p, q))
        {
            wireInit(at, direction);
        }
    }

    /// <summary>
    /// The wire pieces from grid position p to q: along the row, then one step up or down; nothing
    /// for a link two or more rows up.
    /// </summary>
    public static List<(int pos, string direction)> WirePath(int p, int q)
    {
        var path = new List<(int, string)>();
        // A grid has 4 columns, so no path is longer than a row and a step.
        for (int guard = 0; guard < 2 * Columns + 2 && q != p; guard++)
        {
            // The first position of p's row: p = 6 gives 4. Comparing q with it tells whether the
            // target lies in a lower row, the next row up, further up or the same row.
            int rowStart = p / Columns * Columns;
            if (q < rowStart)
            {
                int d = p - q;
                if (d == Columns)
                {
                    path.Add((p, "Down"));
                    break;
                }
                // Slides along the row until q is exactly 4 below. From 5 to 2 the distance is 3,
                // so the path is (5, Right), (6, Down).
                path.Add((p, d < Columns ? "Right" : "Left"));
                p += d < Columns ? 1 : -1;
            }
            else if (q > rowStart + 3 && q < rowStart + 8)
            {
                int d = q - p;
                if (d == Columns)
                {
                    path.Add((p, "Up"));
                    break;
                }
                // The mirror case: going up, a distance under 4 means the target's column lies to
                // the left. From 2 to 5 the path is (2, Left), (1, Up).
                path.Add((p, d < Columns ? "Left" : "Right"));
                p += d < Columns ? -1 : 1;
            }
            else if (q >= rowStart + 8)
            {
                break;
            }
            else
            {
                // Within one row each step is a piece of its own: from 0 to 2 gives (0, Right),
                // (1, Right), and the loop ends when p reaches q.
                path.Add((p, q > p ? "Right" : "Left"));
                p += q > p ? 1 : -1;
            }
        }
        return path;
    }

    public void wireInit(int position, string direction)
    {
        // XianProNum counts from 1 and the pool from 0. The pool grows only when this drawing
        // needs more wires than any before it.
        int index = XianProNum - 1;
        while (XianGameDXC.Count <= index)
        {
            GameObject copy = EngineObject.Instantiate(ProGa[1]!, WirePreaTran!);
            copy.name = "Wire" + XianGameDXC.Count;
            XianGameDXC.Add(copy);
        }
        GameObject wire = XianGameDXC[index];
        wire.SetActive(true);
        XianProNum++;
        if (wire.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        rect.sizeDelta = new Vector2(10f, setIntType == 3 ? 180f : 155f);
        rect.anchoredPosition = CellPosition(position);
        // An unturned piece points up, and positive angles turn it counterclockwise, so 90 points
        // left. "Up" takes the default case.
        float angle = direction switch
        {
            "Left" => 90f,
            "Down" => 180f,
            "Right" => -90f,
            _ => 0f,
        };
        rect.localRotation = Quaternion.Euler(0f, 0f, angle);
    }

    private GameObject PooledCell(int index)
    {
        while (ProGameDXC.Count <= index)
        {
            // Named by pool slot, so each cell has its own path.
            GameObject copy = EngineObject.Instantiate(ProGa[0]!, LeveInfoPreaTran!);
            copy.name = "Cell" + ProGameDXC.Count;
            ProGameDXC.Add(copy);
        }
        return ProGameDXC[index];
    }

    private static void Look(Image? image, Platform.Rendering.Sprite?[] sprites, int index)
    {
        if (image is not null && index >= 0 && index < sprites.Length)
        {
            image.sprite = sprites[index];
        }
    }
}
