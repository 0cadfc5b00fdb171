/*
 * Shows one cell per potential set for a single soldier. BuildTemplate creates the cells up front,
 * each tied to its set type, and Init hands the same SoldierPotential to every cell before opening
 * through the base class. The cells do their own drawing; this class only places their widgets and
 * passes the data on.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier.Potential;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.LearnMore;

/// <summary>The five potential sets of one soldier, each with its bonus per number of lines and the level reached. Parameters: [<see cref="SoldierPotential"/>].</summary>
public sealed class UIPopUpPotentialSetLearnMore : UIPopUp
{
    private const int Width = 600;

    private const int Height = 920;

    private const int CellHeight = 150;

    private const float CellStep = 158f;

    private const float LineStep = 24f;

    public UIPotentialSetExplainCell[] Cells = [];

    public SoldierPotential? potentialData;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = TitledPopUpTemplate.Build<UIPopUpPotentialSetLearnMore>(scene, parent, nameof(UIPopUpPotentialSetLearnMore), Width, Height, out var title);
        title.localizeKey = "PotentialSets";
        var body = PopUpTemplate.Body(popUp);
        var sets = Enum.GetValues<EPotentialSetType>();
        // The first enum value gets no cell, hence one cell fewer than there are values and the k
        // + 1 below. Enum.GetValues sorts by numeric value, so a new member with a lower number
        // would shift which one is skipped.
        popUp.Cells = new UIPotentialSetExplainCell[sets.Length - 1];
        for (var k = 0; k < popUp.Cells.Length; k++)
            popUp.Cells[k] = Cell(body, sets[k + 1], Height / 2f - 140f - k * CellStep);
        return popUp.SceneObject;
    }

    /// <summary>Draws every set of the soldier given and opens; without a soldier's potential it stays closed (logged).</summary>
    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out SoldierPotential potentials, this))
            return;
        potentialData = potentials;
        foreach (var cell in Cells)
            cell.Init(potentials);
        base.Init(parameters);
    }

    private static UIPotentialSetExplainCell Cell(Transform body, EPotentialSetType type, float y)
    {
        var root = UIBuild.Group(body, type.ToString(), 0f, y);
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", Width - 60, CellHeight, depth: 2);
        var cell = root.AddComponent<UIPotentialSetExplainCell>();
        cell.type = type;
        cell.setIcon = SoldierPotentialTemplate.SetIcon(t, "Set", -Width / 2f + 80f, 14f, 56);
        cell.NameLabel = UIBuild.Label(t, "Name", "", UILooks.Body with { FontSize = 20, Bold = true }, -Width / 2f + 80f, -52f, 4, fixedWidth: 110);
        cell.AbilityLabels = new UILabelFixedSize[5];
        // Five lines sit at y = 48, 24, 0, -24 and -48, centred on the cell. The 2 in the offset
        // goes with the count of five, so change both together.
        for (var j = 0; j < cell.AbilityLabels.Length; j++)
            cell.AbilityLabels[j] = UIBuild.Pinned(UIBuild.Label(t, "Line " + j, "", UILooks.Small with { FontSize = 19 }, -Width / 2f + 150f, 2 * LineStep - j * LineStep, 4, fixedWidth: 380), UIPivot.Left);
        return cell;
    }
}
