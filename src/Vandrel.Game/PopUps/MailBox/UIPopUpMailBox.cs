using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.MailBox;

/// <summary>
/// The player's server mail, one row per mail, with take one and take all. The list lives in the player model; the box
/// asks the server for it when opened with any parameter or when new mail was reported, and covers itself while a mail
/// request is on its way. Parameters: [] or any non-empty array (ask for the list now).
/// </summary>
public sealed class UIPopUpMailBox : UIPopUp
{
    private const int Width = 620;

    private const int Height = 960;

    private const float ListTop = 350f;

    private const float ListBottom = -330f;

    public UIPanel? subPanel;

    public UISprite? btnGetItAll;

    public Func<Transform, string, UIMail> mailTemplate = UIMail.Build;

    public SceneObject? emptyObj;

    public UIPanel? loading;

    public UIGrid? grid;

    /// <summary>Rows made so far, reused; never destroyed.</summary>
    public readonly List<UIMail> Mails = new();

    private Routine? waiting;

    private MailInfo MailInfo => GameManager.For(Scene).playerData.mailInfo;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpMailBox>(scene, parent, nameof(UIPopUpMailBox), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        UIBuild.Label(body, "Title", "MailBox_Title", UILooks.Title with { FontSize = 30 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);

        var list = UIBuild.Group(body, "List");
        popUp.subPanel = list.AddComponent<UIPanel>();
        popUp.subPanel.SetClip(0f, (ListTop + ListBottom) / 2f, Width - 40, ListTop - ListBottom);
        list.AddComponent<UIScrollView>();
        var rows = UIBuild.Group(list.Transform, "Rows", 0f, ListTop - UIMail.Height / 2f);
        popUp.grid = rows.Add<UIGrid>(g =>
        {
            g.Arrangement = UIGridArrangement.Vertical;
            g.CellHeight = UIMail.Height;
        });

        popUp.emptyObj = UIBuild.Label(body, "Empty", "MailBox_Empty", UILooks.Body, 0f, 20f, 4).SceneObject;
        popUp.btnGetItAll = UIBuild.Button(body, "GetItAll", UILooks.Yellow, 260, 76, 0f, -Height / 2f + 70f, popUp.OnClick_GetItAll, 3).SceneObject.GetComponent<UISprite>();
        UIBuild.Label(popUp.btnGetItAll!.Transform, "Label", "MailBox_ReceiveAll", UILooks.ButtonText, depth: 4, fixedWidth: 230);

        popUp.loading = PopUpCover.Build(body, "Loading", "Server_Loading", Width - 20, Height - 20);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        loading?.SceneObject.SetActive(true);
        HideRows();
        var user = GameManager.For(Scene).playerData.userInfo;
        if (parameters.Length > 0 || user.NewMail)
        {
            NetworkManager.For(Scene).RequestMailBox();
            user.NewMail = false;
        }

        base.Init(parameters);
        if (subPanel is not null)
            subPanel.Depth = Depth + 1;
        if (loading is not null)
            loading.Depth = Depth + 2;
        StartWaiting();
    }

    /// <summary>Draws the rows from the player's mail list.</summary>
    public override void Refresh()
    {
        HideRows();
        var mails = MailInfo.mails;
        for (var i = 0; i < mails.Count; i++)
            GetRow(i).Init(this, mails[i]);
        grid?.Reposition();
        emptyObj?.SetActive(!HasMails());
        loading?.SceneObject.SetActive(MailInfo.update);
    }

    /// <summary>A row's take button; ignored while a mail request is on its way. The list is drawn again once the take ends.</summary>
    public void OnEvent_GetIt(MailData mail)
    {
        if (MailInfo.update)
            return;
        if (NetworkManager.For(Scene).RequestMailTake(mail.mID))
            Refresh();
        StartWaiting();
    }

    /// <summary>The take-all button; only with a row shown, ignored while a mail request is on its way. The list is drawn again once the take ends.</summary>
    public void OnClick_GetItAll()
    {
        if (MailInfo.update || !HasMails())
            return;
        NetworkManager.For(Scene).RequestMailTake(0);
        StartWaiting();
    }

    public bool HasMails()
    {
        foreach (var row in Mails)
        {
            if (row.SceneObject.ActiveSelf)
                return true;
        }

        return false;
    }

    public override void Clear()
    {
        NeighbourServices.For(Scene).HudMenu.SetActiveMenu(ESubMenu.Mail, HasMails());
        StopRoutine(waiting);
        waiting = null;
        base.Clear();
    }

    public void OnClick_Close() => Clear();

    /// <summary>Waits a frame, then until no mail request is on its way, and redraws.</summary>
    public IEnumerator ProcessUpdateMail()
    {
        yield return null;
        while (MailInfo.update)
            yield return null;
        waiting = null;
        Refresh();
    }

    private void StartWaiting()
    {
        StopRoutine(waiting);
        loading?.SceneObject.SetActive(true);
        waiting = StartRoutine(ProcessUpdateMail());
    }

    private UIMail GetRow(int index)
    {
        while (Mails.Count <= index)
            Mails.Add(mailTemplate(grid!.Transform, "Mail" + Mails.Count));
        return Mails[index];
    }

    private void HideRows()
    {
        foreach (var row in Mails)
            row.SceneObject.SetActive(false);
    }
}
