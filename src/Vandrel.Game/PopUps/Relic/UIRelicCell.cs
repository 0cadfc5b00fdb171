using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Relic;

/// <summary>A relic of the collection: its icon, the copies owned and a mark while it is selected.</summary>
public sealed class UIRelicCell : Component
{
    public UISprite? Icon;

    public UILabelFixedSize? Count;

    public SceneObject? SelectEffect;

    public Sheet_TreasureData? DBData;

    public RelicData? PlayerData;

    /// <summary>Runs when the cell is tapped; set by the pop-up that made it.</summary>
    public Action<UIRelicCell>? Callback_Click;

    public void Init(Sheet_TreasureData row)
    {
        DBData = row;
        PlayerData = GameManager.For(Scene).playerData.FindRelicData(row.ID);
        if (Icon is not null)
            Icon.SpriteName = row.Icon;
        if (Count is not null)
            Count.text = GetCountText();
    }

    /// <summary>Owned with as many copies as the relic takes.</summary>
    public bool IsFull() => PlayerData is { } owned && DBData is { } row && owned.Count == row.Maxlevel;

    public string GetCountText() => (PlayerData?.Count ?? 0).ToString(CultureInfo.InvariantCulture);

    public string GetName() => DBData is { } row ? Localization.Of(Scene).Get(row.Title) : "";

    /// <summary>The relic's ability text filled with its value per copy times the copies owned ("0" when not owned).</summary>
    public string GetContents()
    {
        if (DBData is not { } row)
            return "";
        var value = PlayerData is { } owned ? (row.Upvalue * owned.Count).ToString(CultureInfo.InvariantCulture) : "0";
        return string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get(row.ERELICABILITIES.ToString()), value);
    }

    public void OnClick_Event() => Callback_Click?.Invoke(this);
}
