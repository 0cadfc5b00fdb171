using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Rank;

/// <summary>
/// One place on the ranking's podium: the player's fortress with its cannon and seated soldiers, and the nickname.
/// Server values are drawn only as known resources: an unknown body or cannon shows the first one, at most seven
/// soldiers stand, and an unknown weapon is left out of the soldier's hand.
/// </summary>
public sealed class UITopRank : Component
{
    public const int MaxSoldiers = 7;

    private const int FrontRow = 4;

    private const int FortressDepth = 30;

    private const int CannonDepth = 35;

    private const int BackRowDepth = 40;

    private const int FrontRowDepth = 50;

    public SceneObject? fortressOffset;

    public SceneObject? soldierOffset;

    public UILabel? nickLabel;

    public TopRank? topRank;

    public UIFortress? fortress;

    public UICannon? cannon;

    public readonly UISoldier?[] soldiers = new UISoldier?[MaxSoldiers];

    public float soldierX = 50f;

    public float soldierUp = 40f;

    public static UITopRank Build(Transform parent, string name, float x, float y, float scale)
    {
        var root = UIBuild.Group(parent, name, x, y);
        var place = root.AddComponent<UITopRank>();
        place.fortressOffset = UIBuild.Group(root.Transform, "Fortress");
        place.fortressOffset.Transform.LocalScale = new Vector3(scale, scale, 1f);
        place.soldierOffset = UIBuild.Group(root.Transform, "Soldiers", 0f, 150f * scale);
        place.soldierOffset.Transform.LocalScale = new Vector3(scale * 1.2f, scale * 1.2f, 1f);
        place.nickLabel = UIBuild.Text(root.Transform, "Nick", UILooks.Hud with { FontSize = 22 }, 0f, -24f, 60);
        place.nickLabel.SupportMarkup = false;
        return place;
    }

    public void Init(TopRank entry)
    {
        topRank = entry;
        if (nickLabel is not null)
            nickLabel.Text = entry.nick;
        DrowFortress(entry.fortress, entry.cannon);
        DrowSoldiers(entry.skibbet);
    }

    public void DrowFortress(EBody body, ECannon gun)
    {
        if (fortressOffset is null)
            return;
        body = Enum.IsDefined(body) ? body : default;
        gun = Enum.IsDefined(gun) ? gun : default;
        if (fortress is not null && !fortress.Is(body))
        {
            fortress.SceneObject.Destroy();
            fortress = null;
            cannon = null;
        }

        var resources = ResourcesManager.For(Scene);
        if (fortress is null && resources.AddChild(fortressOffset, resources.GetUIFortressPrefab(body.ToString()), out UIFortress? made) && made is not null)
        {
            fortress = made;
            fortress.ChangeDepth(FortressDepth);
            fortress.Transform.LocalPosition = GetFortressOffset(body);
        }

        if (cannon is not null && !cannon.Is(gun))
        {
            cannon.SceneObject.Destroy();
            cannon = null;
        }

        if (cannon is null && fortress?.CannonPos is { } mount && resources.AddChild(mount, resources.GetUIFortressPrefab(gun.ToString()), out UICannon? gunMade) && gunMade is not null)
        {
            cannon = gunMade;
            cannon.ChangeDepth(CannonDepth);
        }
    }

    /// <summary>Bodies 4 and 5 stand lower and higher than the others.</summary>
    public static Vector3 GetFortressOffset(EBody body) => body switch
    {
        EBody.Fortress_4 => new Vector3(0f, -33f, 0f),
        EBody.Fortress_5 => new Vector3(0f, 19f, 0f),
        _ => Vector3.Zero,
    };

    public void DrowSoldiers(List<RankSoldier> list)
    {
        if (soldierOffset is null)
            return;
        var n = Math.Min(list.Count, MaxSoldiers);
        var tables = GameDataManager.For(Scene);
        for (var i = 0; i < n; i++)
        {
            var entry = list[i];
            if (soldiers[i] is { } shown && !shown.Is(entry.soldierID))
            {
                shown.SceneObject.Destroy();
                soldiers[i] = null;
            }

            // A figure of the same soldier is kept, but stands where this many soldiers put it.
            var figure = soldiers[i] ??= UISoldierTemplate.Create(soldierOffset, entry.soldierID);
            if (figure is null)
                continue;
            figure.ChangeDepth(i < n - FrontRow ? BackRowDepth : FrontRowDepth);
            figure.Transform.LocalPosition = GetSoldierOffset(i, n);
            figure.ChangeWeapon(tables.GetWeaponData(entry.weaponID) is null ? 0 : entry.weaponID);
        }

        for (var i = n; i < MaxSoldiers; i++)
        {
            soldiers[i]?.SceneObject.Destroy();
            soldiers[i] = null;
        }
    }

    /// <summary>
    /// Up to four soldiers stand in one centred row; from five on, the last four form the front row and the others a
    /// centred back row <see cref="soldierUp"/> higher.
    /// </summary>
    public Vector3 GetSoldierOffset(int index, int total)
    {
        if (total <= FrontRow)
            return new Vector3(RowX(index, total), 0f, 0f);
        var back = total - FrontRow;
        return index < back
            ? new Vector3(RowX(index, back), soldierUp, 0f)
            : new Vector3(RowX(index - back, FrontRow), 0f, 0f);
    }

    private float RowX(int index, int count) => count % 2 == 1
        ? soldierX * index - soldierX * (count / 2)
        : soldierX * index - soldierX / 2f - (count / 2 - 1) * soldierX;
}
