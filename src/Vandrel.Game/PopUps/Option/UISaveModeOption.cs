using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The power-save switch and the list of delays before the power-save screen shows.</summary>
public sealed class UISaveModeOption : Component
{
    [TextKey]
    public const string TimeMinKey = "Time_Min";

    /// <summary>The offered delays in minutes, in list order; each is also its item's id.</summary>
    public static readonly int[] Minutes = [1, 5, 15, 30];

    public UISwitch? Switch;

    public UISprite? labelBG;

    public UILabelFixedSize? time_label;

    public UIDropDownContainer? ItemContainer;

    private PlayerData Player => GameManager.For(Scene).playerData;

    public void Init()
    {
        RefreshTimeLabel();
        DrawSwitch(Player.GetScreenSaveMode());
        if (ItemContainer is null)
            return;
        ItemContainer.OnEventSelectedItem = OnEvent_SelectedItem;
        for (var i = 0; i < ItemContainer.items.Length && i < Minutes.Length; i++)
            ItemContainer.items[i].Init(MinutesText(Minutes[i]));
        ItemContainer.SetActive(false);
    }

    /// <summary>Shows the stored delay; a delay that is not offered shows and stores five minutes.</summary>
    public void RefreshTimeLabel()
    {
        var minutes = ToMinutes(Player.GetScreenSaveTime());
        if (minutes == 0)
        {
            minutes = 5;
            Player.SetScreenSaveTime(ETime.Time5m);
            SettingsSaver.For(Scene).RequestSave();
        }

        if (time_label is not null)
            time_label.text = MinutesText(minutes);
    }

    public void OnClick_ChangeSwitch()
    {
        var on = !Player.GetScreenSaveMode();
        Player.SetScreenSaveMode(on);
        SettingsSaver.For(Scene).RequestSave();
        DrawSwitch(on);
        var saver = NeighbourServices.For(Scene).ScreenSaver;
        if (on)
            saver.Refresh();
        else
            saver.Reset();
    }

    public void OnClick_List() => ItemContainer?.SetActive(true);

    public void OnClick_ListOff() => ItemContainer?.SetActive(false);

    public void OnEvent_SelectedItem(int id)
    {
        var time = ToTime(id);
        if (time is { } chosen)
        {
            Player.SetScreenSaveTime(chosen);
            SettingsSaver.For(Scene).RequestSave();
        }

        if (Player.GetScreenSaveMode())
            NeighbourServices.For(Scene).ScreenSaver.Refresh();
        RefreshTimeLabel();
        OnClick_ListOff();
    }

    /// <summary>The minutes of an offered delay; 0 for any other.</summary>
    public static int ToMinutes(ETime time) => time switch
    {
        ETime.Time1m => 1,
        ETime.Time5m => 5,
        ETime.Time15m => 15,
        ETime.Time30m => 30,
        _ => 0,
    };

    /// <summary>The delay of an item id; none for an id that is not offered.</summary>
    public static ETime? ToTime(int id) => id switch
    {
        1 => ETime.Time1m,
        5 => ETime.Time5m,
        15 => ETime.Time15m,
        30 => ETime.Time30m,
        _ => null,
    };

    private string MinutesText(int minutes) => Localization.Of(Scene).Format(TimeMinKey, minutes);

    private void DrawSwitch(bool on)
    {
        Switch?.SetSwitch(on);
        if (labelBG is not null && Switch is not null)
            labelBG.Color = on ? Switch.onColor : Switch.offColor;
    }
}
