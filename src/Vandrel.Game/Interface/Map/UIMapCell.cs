using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Map;

/// <summary>One area of the map pop-up: its picture, name and gold reward, and a button that says whether the player is there, may move there or has not opened it.</summary>
public sealed class UIMapCell : Component
{
    [TextKey]
    public const string CurrentKey = "CurrentMap";

    [TextKey]
    public const string MoveKey = "MoveMap";

    [TextKey]
    public const string NotOpenKey = "NotOpenMap";

    /// <summary>The area's table row; a cell keeps the area it was first given.</summary>
    public Sheet_AreaData? dbData;

    public IMapCellOwner? popupMap;

    public UISprite? mapIcon;

    public UILabelFixedSize? mapName;

    public UILabelFixedSize? mapReward;

    public UILabelButton? btn;

    public void Init(IMapCellOwner popup, Sheet_AreaData row)
    {
        dbData ??= row;
        popupMap = popup;
        if (btn is not null)
            btn.OnEventClick = OnClick_Btn;
        if (mapIcon is not null)
            mapIcon.SpriteName = dbData.Areaicon;
        if (mapReward is not null)
            mapReward.text = string.Format(CultureInfo.InvariantCulture, "{0}%", new BigData(dbData.Rewardratio).ToString(false));
        Refresh();
    }

    public void Refresh()
    {
        if (dbData is not { } row)
            return;
        mapName?.SetLocalize(row.Areaname);
        var player = GameManager.For(Scene).playerData;
        var (key, color) = !player.HasMapList(row.ID) ? (NotOpenKey, GameDefine.GrayColor)
            : row.ID == player.playerStage.curAreaID ? (CurrentKey, GameDefine.OrangeColor)
            : (MoveKey, GameDefine.GrayColor);
        btn?.Label?.SetLocalize(key);
        if (btn?.BG is { } background)
            background.Color = color;
    }

    public void OnClick_Btn()
    {
        if (dbData is not null)
            popupMap?.OnClick_CellBtn(dbData.ID);
    }
}
