/*
 * Draws one mail as a row and passes its take button on to the mail box. Build makes the widgets
 * on an inactive object; Init then binds a box and a mail, redraws every widget and activates the
 * row. The same row can be bound to another mail by calling Init again, so each drawing step must
 * overwrite what the previous mail left. A click only forwards the bound mail to the box, which
 * makes the request.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.MailBox;

/// <summary>One row of the mail box: the mail's icon, title, text or rewards, time left and its take button.</summary>
public sealed class UIMail : Component
{
    public const int Width = 540;

    public const int Height = 130;

    private const string ProductIcon = "Icon_Mail2";

    private const string MailIcon = "Icon_Mail3";

    private const string RewardSeparator = ",\n";

    public UIPopUpMailBox? mailBox;

    public MailData? data;

    public UISprite? Icon;

    public UILabel? title;

    public UILabel? contents;

    public UILabel? etime;

    public UIBasicButton? GetButton;

    /// <summary>A new row under <paramref name="parent"/>, hidden until it is drawn.</summary>
    public static UIMail Build(Transform parent, string name)
    {
        var root = UIBuild.Group(parent, name, active: false);
        var row = root.AddComponent<UIMail>();
        var back = UIBuild.Sprite(root.Transform, "BG", "Panel_Base", Width, Height - 10);
        back.ColliderEnabled = true;
        row.Icon = UIBuild.Sprite(root.Transform, "Icon", MailIcon, 80, 80, -Width / 2f + 60f, 0f, 1);
        row.title = UIBuild.Text(root.Transform, "Title", UILooks.Body with { Bold = true, FontSize = 24 }, -Width / 2f + 115f, 38f, 2);
        row.title.Pivot = UIPivot.Left;
        // Title and contents may be text taken straight from the mail, so markup is switched off
        // for both.
        row.title.SupportMarkup = false;
        row.title.Overflow = UILabelOverflow.ShrinkContent;
        row.title.Width = 260;
        row.title.Height = 34;
        row.contents = UIBuild.Text(root.Transform, "Contents", UILooks.Body with { FontSize = 19 }, -Width / 2f + 115f, -14f, 2);
        row.contents.Pivot = UIPivot.Left;
        row.contents.MultiLine = true;
        row.contents.SupportMarkup = false;
        row.contents.Overflow = UILabelOverflow.ShrinkContent;
        // The left edge is at -540 / 2 + 115 = -155, so a width of 280 ends at 125, exactly where
        // the 130 wide button centred on 190 begins.
        row.contents.Width = 280;
        row.contents.Height = 70;
        row.etime = UIBuild.Text(root.Transform, "Time", UILooks.Small with { FontSize = 17 }, Width / 2f - 80f, 40f, 2);
        row.GetButton = UIBuild.Button(root.Transform, "Get", UILooks.Yellow, 130, 60, Width / 2f - 80f, -14f, row.OnClick_Get, 2);
        UIBuild.Label(row.GetButton.Transform, "Label", "MailBox_Receive", UILooks.ButtonText with { FontSize = 24 }, depth: 3, fixedWidth: 110);
        return row;
    }

    public void Init(UIPopUpMailBox box, MailData mail)
    {
        mailBox = box;
        data = mail;
        DrawIcon(mail.IsProduct());
        var texts = Localization.Of(Scene);
        // The mail's con is either a text key or the text itself: it is looked up when the table
        // has it and used as it stands otherwise. The result is then split into heading and body.
        var (head, body) = GameDefine.SplitStringByTags(texts.Has(mail.con) ? texts.Get(mail.con) : mail.con);
        if (title is not null)
            title.Text = head;
        // A mail without body text lists its rewards instead.
        if (contents is not null)
            contents.Text = body.Length > 0 ? body : Rewards(mail);
        DrawRemainTime(mail.etime);
        SceneObject.SetActive(true);
    }

    public void OnClick_Get()
    {
        // Until Init has bound a mail there is nothing to take, and a click does nothing.
        if (data is not null)
            mailBox?.OnEvent_GetIt(data);
    }

    private void DrawIcon(bool product)
    {
        if (Icon is null)
            return;
        Icon.SpriteName = product ? ProductIcon : MailIcon;
        Icon.MakePixelPerfect();
    }

    // A product mail lists what its first product grants, any other its own items.
    private string Rewards(MailData mail)
    {
        var items = mail.itemValues;
        // For a product mail the item number of the first entry is read as an EProduct. The count
        // check keeps a product mail without items from being indexed; its list stays empty and
        // the contents come out blank.
        if (mail.IsProduct() && items.Count > 0)
            items = NeighbourServices.For(Scene).Purchases.GetProductValue((EProduct)items[0].item);
        var lines = new List<string>(items.Count);
        foreach (var item in items)
        {
            // Items whose text is null or empty are skipped, so the joined list has no empty lines
            // or stray commas.
            if (item.ToString() is { Length: > 0 } line)
                lines.Add(line);
        }

        return string.Join(RewardSeparator, lines);
    }

    private void DrawRemainTime(long expiry)
    {
        if (etime is null)
            return;
        // An expiry of 0 means no time is shown. The label is switched both ways because a reused
        // row may have hidden it for its previous mail.
        etime.SceneObject.SetActive(expiry != 0);
        if (expiry == 0)
            return;
        // Time left is measured against the server clock and worked out once per draw, so the
        // label does not count down by itself. With 90,000 seconds left it gets the days form with
        // 1 and 1; with 5,400 seconds, the hours form with 1 and 30.
        var (key, first, second) = MailRemainTime.Of(expiry, TimeManager.For(Scene).GetServerDateTime());
        etime.Text = Localization.Of(Scene).Format(key, first, second);
    }
}
