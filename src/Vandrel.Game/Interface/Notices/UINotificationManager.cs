using System.Globalization;
using System.Numerics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;

namespace Vandrel.Game.Interface.Notices;

/// <summary>
/// Shows the short notices over the battle view: each new one starts at the bottom and pushes the shown ones up by its
/// own height. Notices are pooled without a limit.
/// </summary>
public sealed class UINotificationManager : PoolManager, INoticeBoard
{
    public const string TemplateFolder = "UI/Noti";

    /// <summary>The step by which the shown notices move up; its y takes the height of the newest notice.</summary>
    public Vector3 NotiCellSize = new(0f, UINotification.NormalHeight, 0f);

    /// <summary>The notices shown, oldest first.</summary>
    public readonly List<UINotification> ActiveList = new();

    public UINotificationManager()
    {
        FolderPath = TemplateFolder;
        Prefab = new Prefab(TemplateFolder, nameof(UINotification));
    }

    /// <summary>A text notice; null, with one log line, when the notice template is missing.</summary>
    public UINotification? CreateNoti(string text, bool smallSize)
    {
        var noti = Take();
        noti?.Init(text, smallSize);
        return Activated(noti);
    }

    /// <summary>A reward notice: the currency's icon, a plus sign and the amount in plain digits.</summary>
    public UINotification? CreateNoti(ECurrency currency, long amount)
    {
        var noti = Take();
        noti?.Init(currency, amount.ToString(CultureInfo.InvariantCulture));
        return Activated(noti);
    }

    /// <summary>A notice of the total DPS and its change.</summary>
    public UINotification? CreateDPSNoti(string dps, bool higher, string gap)
    {
        var noti = Take();
        noti?.Init(dps, higher, gap);
        return Activated(noti);
    }

    /// <summary>Puts a filled notice at the bottom of the stack: the shown ones move up by its height.</summary>
    public void ActivateNoti(UINotification noti)
    {
        NotiCellSize.Y = noti.CellHeight;
        foreach (var shown in ActiveList)
            shown.Transform.LocalPosition += NotiCellSize;
        ActiveList.Add(noti);
    }

    /// <summary>Takes an ended notice off the stack and back into the pool.</summary>
    public void DeactivateNoti(UINotification noti)
    {
        ActiveList.Remove(noti);
        noti.Clear();
    }

    void INoticeBoard.CreateNoti(ECurrency currency, long amount) => CreateNoti(currency, amount);

    void INoticeBoard.CreateNoti(string text) => CreateNoti(text, false);

    void INoticeBoard.CreateDPSNoti(string dps, bool isPlus, string gap) => CreateDPSNoti(dps, isPlus, gap);

    private UINotification? Take()
    {
        if (GetObject() is not UINotification noti)
            return null;
        noti.Manager = this;
        return noti;
    }

    private UINotification? Activated(UINotification? noti)
    {
        if (noti is not null)
            ActivateNoti(noti);
        return noti;
    }
}
