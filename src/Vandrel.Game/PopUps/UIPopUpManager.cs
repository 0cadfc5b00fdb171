using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps;

/// <summary>
/// Makes, reuses, stacks, refreshes and closes the pop-ups. Instances are kept for the whole run: closing hides one,
/// and the next opening of its kind reuses it.
/// </summary>
public sealed class UIPopUpManager : Component, IPopUps
{
    /// <summary>Depths between two stacked pop-ups, leaving room for a pop-up's inner panels at + 1 and + 2.</summary>
    private const int DepthStep = 3;

    /// <summary>Every pop-up made, in creation order.</summary>
    public readonly List<UIPopUp> Pools = new();

    /// <summary>Opens a pop-up of that kind with the parameters; null, with one log line, when its template or component is missing.</summary>
    public UIPopUp? OpenPopUp(EPopUp popUp, object[] parameters)
    {
        var made = GetPopUp(popUp.ToString());
        made?.Init(parameters);
        return made;
    }

    /// <summary>The open pop-up of that kind opened again with the parameters (raised above the others), else a new opening.</summary>
    public UIPopUp? FindActivePopUpAndOpen(EPopUp popUp, object[] parameters)
    {
        var found = FindActivePopUp(popUp) ?? GetPopUp(popUp.ToString());
        found?.Init(parameters);
        return found;
    }

    /// <summary>The first open pop-up of that kind, or null.</summary>
    public UIPopUp? FindActivePopUp(EPopUp popUp)
    {
        var name = popUp.ToString();
        foreach (var made in Pools)
        {
            if (made.Active && made.SceneObject.Name == name)
                return made;
        }

        return null;
    }

    /// <summary>The topmost open pop-up (on equal depths the one made first), or null.</summary>
    public UIPopUp? GetLastActivePopUp()
    {
        UIPopUp? top = null;
        foreach (var made in Pools)
        {
            if (made.Active && (top is null || made.Depth > top.Depth))
                top = made;
        }

        return top;
    }

    /// <summary>The depth for a pop-up being opened: 3 above the highest open one, and at least 3 above the pop-up base depth.</summary>
    public int GetDepth()
    {
        var highest = GameDefine.PopUpPanelDepth;
        foreach (var made in Pools)
        {
            if (made.Active && made.PopUpPanel is not null)
                highest = Math.Max(highest, made.PopUpPanel.Depth);
        }

        return highest + DepthStep;
    }

    /// <summary>Redraws every open pop-up.</summary>
    public void Refresh()
    {
        // By index: a pop-up's work may open another, which is appended.
        for (var i = 0; i < Pools.Count; i++)
        {
            if (Pools[i].Active)
                Pools[i].Refresh();
        }
    }

    /// <summary>Closes every open pop-up through its own close.</summary>
    public void Clear()
    {
        for (var i = 0; i < Pools.Count; i++)
        {
            if (Pools[i].Active)
                Pools[i].Clear();
        }
    }

    /// <summary>Sizes the background of every open pop-up to the layout again.</summary>
    public void RefreshPopUpSize()
    {
        foreach (var made in Pools)
        {
            if (made.Active)
                made.RefreshBG();
        }
    }

    /// <summary>The back key: the topmost open pop-up handles it; false when none is open.</summary>
    public bool ABB()
    {
        if (GetLastActivePopUp() is not { } top)
            return false;
        top.ABB();
        return true;
    }

    /// <summary>The banner of a granted product, or null for a product that shows its own pop-up.</summary>
    public UIPopUp? OpenPurchasePopup(EProduct product) =>
        PurchaseBanner.For(product, Localization.Of(Scene)) is { } banner
            ? OpenPopUp(EPopUp.UIPopUpNewItem, [banner.SpriteName, banner.Text])
            : null;

    /// <summary>A tool-tip beside the world point explaining a currency and its count.</summary>
    public UIPopUpToolTip? OpenToolTip(float x, float y, float z, ECurrency currency, long count)
    {
        var tip = OpenToolTipAt(x, y, z);
        tip?.InitToolTip(currency, count);
        return tip;
    }

    /// <summary>A tool-tip beside the world point explaining a buff or passive skill.</summary>
    public UIPopUpToolTip? OpenToolTip(float x, float y, float z, SkillValueData skillValue)
    {
        var tip = OpenToolTipAt(x, y, z);
        tip?.InitSkill(skillValue);
        return tip;
    }

    /// <summary>A tool-tip beside the world point showing a soldier with its grade.</summary>
    public UIPopUpToolTip? OpenToolTip(float x, float y, float z, ESoldierID soldierID)
    {
        var tip = OpenToolTipAt(x, y, z);
        tip?.InitSoldier(soldierID);
        return tip;
    }

    /// <summary>A tool-tip beside the world point showing a fortress costume by its template name.</summary>
    public UIPopUpToolTip? OpenToolTip(float x, float y, float z, string costume)
    {
        var tip = OpenToolTipAt(x, y, z);
        tip?.InitFortressCostume(costume);
        return tip;
    }

    /// <summary>A tool-tip beside the world point explaining a pass reward and its count.</summary>
    public UIPopUpToolTip? OpenToolTip(float x, float y, float z, EPassProduct passProduct, long count)
    {
        var tip = OpenToolTipAt(x, y, z);
        tip?.InitToolTip(passProduct, count);
        return tip;
    }

    /// <summary>A closed pop-up of that name, else a new one from its template, made hidden under the manager.</summary>
    private UIPopUp? GetPopUp(string name)
    {
        foreach (var made in Pools)
        {
            if (!made.Active && made.SceneObject.Name == name)
                return made;
        }

        var resources = ResourcesManager.For(Scene);
        if (!resources.AddChild(SceneObject, resources.GetUIPopUp(name), out UIPopUp? popUp) || popUp is null)
            return null;
        popUp.SceneObject.Name = name;
        popUp.Transform.LocalPosition = default;
        popUp.Transform.LocalScale = System.Numerics.Vector3.One;
        // Hidden until its opening completes, so a pop-up that refuses its parameters is never left on screen.
        popUp.SceneObject.SetActive(false);
        popUp.Manager = this;
        Pools.Add(popUp);
        return popUp;
    }

    private UIPopUpToolTip? OpenToolTipAt(float x, float y, float z)
    {
        var tip = OpenPopUp(EPopUp.UIPopUpToolTip, []) as UIPopUpToolTip;
        tip?.SetPos(x, y, z);
        return tip;
    }
}
