using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Merge;

namespace Vandrel.Game.PopUps;

/// <summary>
/// Announces a new highest weapon with its first-reach gems; as it closes (after two seconds of game time, by a tap or
/// by the back key) the gems fly to the gem counter. Parameters: [the weapon's row].
/// </summary>
public sealed class UIPopUpNewWeapon : UIPopUp
{
    private const int Width = 420;

    private const int Height = 320;

    private const int FlyingGems = 10;

    private const float ItemScale = 1.6f;

    public float UpdateTime = 2f;

    public float passedTime;

    /// <summary>A board view of the weapon, drawn by its id and never picked up.</summary>
    public MergeItem? Item;

    /// <summary>The first-reach gems.</summary>
    public UILabelFixedSize? currency;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var banner = PopUpTemplate.Build<UIPopUpNewWeapon>(scene, parent, nameof(UIPopUpNewWeapon), Width, Height);
        banner.sound = ESound_UI.NewWeapon;
        var body = PopUpTemplate.Body(banner);
        banner.BG!.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = banner.OnClick_Close);
        UIBuild.Label(body, "Title", "NewWeapon", UILooks.Title, 0f, 110f, 4, fixedWidth: Width - 60);
        var holder = UIBuild.Group(body, "Item", 0f, 20f);
        holder.Transform.LocalScale = new Vector3(ItemScale, ItemScale, 1f);
        var resources = ResourcesManager.For(scene);
        if (resources.AddChild(holder, resources.GetItemPrefab(), out MergeItem? item) && item is not null)
        {
            item.SceneObject.SetActive(true);
            item.SceneObject.GetComponent<UIWidget>()!.ColliderEnabled = false;
            banner.Item = item;
        }

        var reward = UIBuild.Group(body, "Reward", 0f, -100f);
        UIBuild.Sprite(reward.Transform, "Gem", "Goods_2", 44, 44, -40f, 0f, 4);
        banner.currency = UIBuild.Label(reward.Transform, "Count", "", UILooks.Hud, 10f, 0f, 4);
        banner.currency.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        return banner.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out Sheet_WeaponData weapon, this))
            return;
        passedTime = 0f;
        Item?.DrawItem(weapon.ID);
        if (currency is not null)
            currency.text = weapon.Firstreward.ToString("N0", CultureInfo.InvariantCulture);
        base.Init(parameters);
        if (Item?.panel is { } panel)
            panel.Depth = Depth + 1;
    }

    /// <summary>The gems fly from their label to the gem counter, then the banner closes.</summary>
    public void OnClick_Close()
    {
        var ui = UIManager.For(Scene);
        if (currency is not null && ui.MainStatus?.Gem is { } gems)
            ui.EffectMgr?.CreateCurrencyEffect(FlyingGems, currency.Transform.Position, [gems]);
        Clear();
    }

    public override void ABB() => OnClick_Close();

    protected override void Update()
    {
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime > UpdateTime)
            OnClick_Close();
    }
}
