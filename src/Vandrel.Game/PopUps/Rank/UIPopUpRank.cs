/*
 * Shows one ranking from the player model, fetching it first when it is out of date. Init either
 * draws at once or starts ProcessWaitData, which sends the request, waits for it to end and calls
 * RefreshRank. The loading cover goes up in Init and comes down in RefreshRank. List rows are
 * pooled in cells: made on demand, refilled by index and hidden when there are fewer entries.
 */
using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Rank;

/// <summary>
/// A server ranking: the top three on a podium with their fortresses and soldiers, the ranked list below and the
/// player's own row. A ranking is fetched at most once per 30 minutes; while another ranking request is pending the
/// pop-up asks again every 2 seconds. Parameters: [the player's <see cref="RankData"/>].
/// </summary>
public sealed class UIPopUpRank : UIPopUp
{
    public const float RetrySeconds = 2f;

    private const int Width = 640;

    private const int Height = 1120;

    private const float ListTop = 70f;

    private const float ListBottom = -400f;

    private const float PodiumScale = 0.42f;

    public readonly List<RankCell> cells = new();

    public Func<Transform, string, RankCell> cellTemplate = static (parent, name) => RankCell.Build(parent, name);

    public UIPanel? LoadObj;

    public UIPanel? UpdateObj;

    public UIPanel? panel;

    public UIGrid? grid;

    /// <summary>
    /// The list's position as built; together with defaultClipOffset it lets Init undo earlier
    /// scrolling before a fetch.
    /// </summary>
    public Vector3 defaultPos;

    public Vector2 defaultClipOffset;

    public RankCell? myCell;

    public UITopRank[] topRanks = [];

    /// <summary>Shown when the answer ranked nobody.</summary>
    public SceneObject? emptyObj;

    public RankData? data;

    /// <summary>Set on the template: the pop-up shows only the coming-soon cover.</summary>
    public bool WillBeUpdate;

    /// <summary>
    /// The running ProcessWaitData, kept so that Init and Clear can stop it; null once it has
    /// finished.
    /// </summary>
    private Routine? waiting;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpRank>(scene, parent, nameof(UIPopUpRank), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        UIBuild.Label(body, "Title", "Rank_Title", UILooks.Title with { FontSize = 30 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);

        var podium = UIBuild.Group(body, "Podium");
        popUp.topRanks = [Place(podium, 1, 0f, 250f), Place(podium, 2, -205f, 180f), Place(podium, 3, 205f, 150f)];

        var list = UIBuild.Group(body, "List");
        popUp.panel = list.AddComponent<UIPanel>();
        // The visible area is 600 wide and 470 high, centred at -165, so it spans 70 down to -400.
        popUp.panel.SetClip(0f, (ListTop + ListBottom) / 2f, Width - 40, ListTop - ListBottom);
        list.AddComponent<UIScrollView>();
        popUp.defaultPos = list.Transform.LocalPosition;
        popUp.defaultClipOffset = popUp.panel.ClipOffset;
        // The first row's centre lies half a row below ListTop, at 35, so its upper edge meets the
        // top of the clip.
        popUp.grid = UIBuild.Group(list.Transform, "Rows", 0f, ListTop - RankCell.Height / 2f).Add<UIGrid>(g =>
        {
            g.Arrangement = UIGridArrangement.Vertical;
            g.CellHeight = RankCell.Height;
        });
        popUp.emptyObj = UIBuild.Label(body, "Empty", "Rank_Empty", UILooks.Body, 0f, (ListTop + ListBottom) / 2f, 4).SceneObject;
        popUp.myCell = RankCell.Build(body, "Mine", depth: 2);
        // At -480 the own row sits below the list's lower edge of -400 and does not scroll with
        // it.
        popUp.myCell.Transform.LocalPosition = new Vector3(0f, -Height / 2f + 80f, 0f);

        popUp.LoadObj = PopUpCover.Build(body, "Loading", "Server_Loading", Width - 20, Height - 20);
        popUp.UpdateObj = PopUpCover.Build(body, "ComingSoon", "Rank_ComingSoon", Width - 20, Height - 20);
        popUp.UpdateObj.SceneObject.SetActive(false);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (WillBeUpdate)
        {
            LoadObj?.SceneObject.SetActive(false);
            UpdateObj?.SceneObject.SetActive(true);
            base.Init(parameters);
            if (UpdateObj is not null)
                UpdateObj.Depth = Depth + 2;
            return;
        }

        // Without a RankData parameter Init ends here, before data or the covers are touched and
        // before the base Init runs.
        if (!Args.TryGet(parameters, 0, out RankData ranking, this))
            return;
        LoadObj?.SceneObject.SetActive(true);
        data = ranking;
        base.Init(parameters);
        // Depth is read after base.Init. The list goes one above the pop-up and the loading cover
        // two above, so the cover also hides the rows.
        if (panel is not null)
            panel.Depth = Depth + 1;
        if (LoadObj is not null)
            LoadObj.Depth = Depth + 2;
        if (!ranking.NeedUpdate())
        {
            RefreshRank();
            return;
        }

        if (panel is not null)
        {
            panel.Transform.LocalPosition = defaultPos;
            panel.ClipOffset = defaultClipOffset;
        }

        // A repeated Init replaces an earlier wait, so two routines never poll for the same
        // pop-up.
        StopRoutine(waiting);
        waiting = StartRoutine(ProcessWaitData());
    }

    /// <summary>
    /// Asks for the ranking, every 2 s while another ranking request is pending, and draws it once the request has
    /// ended, whatever it brought; a pending request that brought this ranking leaves nothing to ask.
    /// </summary>
    public IEnumerator ProcessWaitData()
    {
        var network = NetworkManager.For(Scene);
        while (data!.NeedUpdate() && !network.RequestTopRank(data.rank))
            yield return Wait.Seconds(RetrySeconds);
        // A part other than None means a ranking request is still running, so this checks again
        // each frame.
        while (network.rank.part != ERank.None)
            yield return null;
        waiting = null;
        // A failed request also gets here, so the cover is lifted and whatever the model holds is
        // drawn.
        RefreshRank();
    }

    /// <summary>Draws the podium, the list and the own row from the ranking held in the player model.</summary>
    public void RefreshRank()
    {
        if (data is null)
            return;
        var top = data.topList;
        // With two ranked players the third podium place is hidden and its Init skipped, which
        // keeps top[i] within range.
        for (var i = 0; i < topRanks.Length; i++)
        {
            topRanks[i].SceneObject.SetActive(i < top.Count);
            if (i < top.Count)
                topRanks[i].Init(top[i]);
        }

        for (var i = 0; i < top.Count; i++)
            GetRankCell(i).Init(data.rank, top[i].rank, top[i].nick, top[i].score, false);
        // If the last draw filled 50 rows and this one 30, rows 30 to 49 are hidden.
        DeactiveRankCell(top.Count);
        grid?.Reposition();
        emptyObj?.SetActive(top.Count == 0);
        myCell?.Init(data.rank, data.self.rank, data.self.nick, data.self.score, true);
        LoadObj?.SceneObject.SetActive(false);
    }

    public RankCell GetRankCell(int index)
    {
        // Asking for index 2 of an empty pool creates Rank0, Rank1 and Rank2; the grid must exist
        // by then.
        while (cells.Count <= index)
            cells.Add(cellTemplate(grid!.Transform, "Rank" + cells.Count));
        return cells[index];
    }

    public void DeactiveRankCell(int from)
    {
        for (var i = from; i < cells.Count; i++)
            cells[i].Close();
    }

    public override void Clear()
    {
        // Stops the wait first, so it can't draw into a closed pop-up.
        StopRoutine(waiting);
        waiting = null;
        base.Clear();
    }

    public void OnClick_Close() => Clear();

    private static UITopRank Place(SceneObject podium, int place, float x, float y)
    {
        var stand = UIBuild.Sprite(podium.Transform, "Stand" + place, RankCell.Background(place, false), 170, 40, x, y - 64f, 2);
        UIBuild.Text(stand.Transform, "Place", UILooks.Title with { FontSize = 26 }, 0f, 0f, 3).Text = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return UITopRank.Build(podium.Transform, "Top" + place, x, y, PodiumScale);
    }
}
