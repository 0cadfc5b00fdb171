/*
 * Draws one ranking row. Build creates it hidden; Init shows it, writes the rank and nickname,
 * picks the background and passes the score on to DrowContents, which turns it into an area and a
 * stage. Close hides the row but keeps its contents, so a later Init can reuse it, as UIPopUpRank
 * does with its list.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.Rank;

/// <summary>One row of the ranking list (or the player's own row): place, nickname and how far they reached.</summary>
public sealed class RankCell : Component
{
    public const int Width = 560;

    public const int Height = 70;

    [TextKey]
    public const string StageKey = "Stage";

    public UILabel? rankLabel;

    public UILabel? nameLabel;

    public UILabel? mapLabel;

    public UILabel? stageLabel;

    public UISprite? BG;

    /// <summary>A hidden row under <paramref name="parent"/>, its back at <paramref name="depth"/> and its texts above.</summary>
    public static RankCell Build(Transform parent, string name, int depth = 0)
    {
        var root = UIBuild.Group(parent, name, active: false);
        var cell = root.AddComponent<RankCell>();
        // The back is 64 high in a 70 high row, which leaves a gap of 6 between neighbours in the
        // list.
        cell.BG = UIBuild.Sprite(root.Transform, "BG", "Rank_4", Width, Height - 6, depth: depth);
        cell.rankLabel = UIBuild.Text(root.Transform, "Rank", UILooks.Hud with { FontSize = 26 }, -Width / 2f + 45f, 0f, depth + 2);
        cell.nameLabel = UIBuild.Text(root.Transform, "Name", UILooks.Hud with { FontSize = 22 }, -Width / 2f + 95f, 0f, depth + 2);
        cell.nameLabel.Pivot = UIPivot.Left;
        // Nicknames are shown as typed, so markup in one does not restyle the row.
        cell.nameLabel.SupportMarkup = false;
        cell.mapLabel = UIBuild.Text(root.Transform, "Map", UILooks.Small, Width / 2f - 130f, 12f, depth + 2);
        cell.stageLabel = UIBuild.Text(root.Transform, "Stage", UILooks.Small, Width / 2f - 130f, -14f, depth + 2);
        return cell;
    }

    public void Init(ERank kind, int rank, string name, int score, bool mine)
    {
        SceneObject.SetActive(true);
        if (rankLabel is not null)
            rankLabel.Text = rank.ToString(CultureInfo.InvariantCulture);
        if (nameLabel is not null)
            nameLabel.Text = name;
        if (BG is not null)
            BG.SpriteName = Background(rank, mine);
        DrowContents(kind, score);
    }

    /// <summary>Ranks 1 to 3 have their own colours, every other row the own-row or the ordinary colour.</summary>
    public static string Background(int rank, bool mine) => rank switch
    {
        1 => "Rank_1",
        2 => "Rank_2",
        3 => "Rank_3",
        _ => mine ? "Rank_5" : "Rank_4",
    };

    public void DrowContents(ERank kind, int score)
    {
        // Only a stage ranking's score is split into area and stage; for another kind both labels
        // keep their text.
        if (kind != ERank.stage)
            return;
        // A score of 101007 gives area 101 and stage 7; a score of 12 gives area 100 and stage 12.
        var (area, stage) = RankScore.Stage(score);
        var texts = Localization.Of(Scene);
        if (mapLabel is not null)
        {
            // An area without a data row shows its bare id instead of a name.
            mapLabel.Text = GameDataManager.For(Scene).GetAreaData(area) is { } row
                ? texts.Get(row.Areaname)
                : area.ToString(CultureInfo.InvariantCulture);
        }

        if (stageLabel is not null)
            stageLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", texts.Get(StageKey), stage);
    }

    public void Close() => SceneObject.SetActive(false);
}
