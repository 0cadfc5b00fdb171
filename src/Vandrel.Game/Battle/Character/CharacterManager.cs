/*
 * Keeps two layers of lists: the pools hold the objects made, in play or not, while monsters and
 * players hold those in play. The pool getters reuse an object or build one from its prefab, and
 * the Create methods also enter it in the active list. Ending a use takes a character off the
 * active list but leaves it pooled; MonsterPoolClear destroys the monsters themselves. The single
 * fortress is kept in myShip, and playerBattleState remembers the state last given to the whole
 * line-up so that late joiners can take it up.
 */
namespace Vandrel.Game.Battle.Character;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Player;

/// <summary>The battle's register of characters: it makes and pools them, seats the soldiers and answers every target question.</summary>
public sealed class CharacterManager : Component
{
    private const string NoMonsterRowError = "CreateMonster: the stage has no {0} monster row";

    /// <summary>
    /// The numbers are starting capacities, not limits.
    /// </summary>
    public readonly List<Monster> monsterPool = new(100);
    public readonly List<Player> playerPool = new(30);
    public readonly List<Monster> monsters = new(100);
    public readonly List<Player> players = new(10);
    public readonly List<Ship> shipPool = new(2);

    /// <summary>
    /// Null until InitShip has obtained one; the methods that use it then do nothing or answer
    /// false.
    /// </summary>
    public Ship? myShip;

    public ECharState playerBattleState = ECharState.Create;

    public BattleManager battleMgr = null!;

    private ResourcesManager Resources => ResourcesManager.For(Scene);

    private PlayerData PlayerData => GameManager.For(Scene).playerData;

    public Monster? GetMonsterInPool(EMonster monster)
    {
        foreach (var pooled in monsterPool)
        {
            if (pooled.IsPoolObj(monster))
                return pooled;
        }

        if (!Resources.AddChild(SceneObject, Resources.GetMonsterPrefab(monster), out Monster? made) || made is null)
            return null;
        // Set before the monster is handed out, because Character reaches the battle manager
        // through it.
        made.charMgr = this;
        made.Type = monster;
        // The target searches compare local positions, which only works while the monsters are
        // children of this object.
        made.Parent = SceneObject;
        monsterPool.Add(made);
        return made;
    }

    /// <summary>
    /// The monster is listed as active before it has numbers or a place, so the caller must follow
    /// up at once with InitData and a position, as the wave overload does.
    /// </summary>
    public Monster? CreateMonster(EMonster monster)
    {
        var made = GetMonsterInPool(monster);
        if (made is not null)
            monsters.Add(made);
        return made;
    }

    /// <summary>A wave spawn at <paramref name="genPos"/>; none (logged) when the stage has no row for the grade or its template is missing.</summary>
    public Monster? CreateMonster(BattleData battleData, EMonGrade grade, Vector3 genPos)
    {
        // Checked before a monster is taken, so a missing row leaves neither the pool nor the
        // active list changed.
        var row = battleData.GetMonsterData(grade);
        if (row is null)
        {
            Scene.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoMonsterRowError, grade));
            return null;
        }

        var monster = CreateMonster(row.EMONSTER);
        if (monster is null)
            return null;
        // Any grade other than Elite or Boss takes the normal HP and damage.
        var (hp, damage) = grade switch
        {
            EMonGrade.Elite => (battleData.eliteHP, battleData.eliteDmg),
            EMonGrade.Boss => (battleData.bossHP, battleData.bossDmg),
            _ => (battleData.normalHP, battleData.normalDmg),
        };
        monster.InitData(row, hp, damage, -1f, -1f, -1f);
        // Flyers are raised, for example from y -2 to -1.3. The vector is passed by value, so the
        // caller's spawn point stays as it was.
        if (row.EMONPOSITION == EMonPosition.Fly)
            genPos.Y += 0.7f;
        monster.Move(genPos);
        // Comes last, so the skill manager meets a monster that already has its numbers and its
        // place.
        battleMgr.skillMgr.CheckCreateMonster(monster);
        return monster;
    }

    public Player? GetPlayerInPool(ESoldierID player)
    {
        foreach (var pooled in playerPool)
        {
            if (pooled.IsPoolObj(player))
                return pooled;
        }

        if (!Resources.AddChild(SceneObject, Resources.GetPlayerPrefab(player), out Player? made) || made is null)
            return null;
        made.charMgr = this;
        made.Parent = SceneObject;
        playerPool.Add(made);
        return made;
    }

    public Player? CreatePlayer(ESoldierID player)
    {
        // Keeps each soldier in play at most once: asking again returns the one already listed,
        // without a second entry in players.
        if (GetActivePlayer(player) is { } inPlay)
            return inPlay;
        var made = GetPlayerInPool(player);
        if (made is not null)
            players.Add(made);
        return made;
    }

    public Ship? GetShip()
    {
        foreach (var pooled in shipPool)
        {
            // A ship counts as free when it is inactive; there is no kind to match.
            if (!pooled.Active)
                return pooled;
        }

        if (!Resources.AddChild(SceneObject, Resources.GetShipPrefab(), out Ship? made) || made is null)
            return null;
        made.charMgr = this;
        made.Parent = SceneObject;
        shipPool.Add(made);
        return made;
    }

    public void InitShip()
    {
        // The ship is fetched once and then kept, while Init runs on every call, so each new run
        // restarts the same object.
        myShip ??= GetShip();
        myShip?.Init();
    }

    /// <summary>Seats the soldiers of the current line-up at a stage start, each from Create.</summary>
    public void InitStagePlayer()
    {
        var preset = PlayerData.GetSoldierSlotID(battleMgr.GetGameType());
        // Soldiers who left the line-up go first, so the loop below only meets those who stay or
        // are new.
        RemoveUnseated(preset);
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
        {
            var id = SeatedSoldier(i, preset, out var slot);
            if (id == ESoldierID.None || CreatePlayer(id) is not { } player)
                continue;
            // The slot cannot be null here: SeatedSoldier answers None for a missing slot, and
            // None was skipped above.
            player.Init(slot!.GetItemID(preset));
            // Seated before the state change, so that the Create state begins with the soldier in
            // place.
            myShip?.SitPlayer(player, i);
            player.ChangeState(ECharState.Create);
        }
    }

    /// <summary>Brings the seated soldiers in line with the line-up during play.</summary>
    public void RefreshStagePlayer()
    {
        var preset = PlayerData.GetSoldierSlotID(battleMgr.GetGameType());
        RemoveUnseated(preset);
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
        {
            var id = SeatedSoldier(i, preset, out var slot);
            if (id == ESoldierID.None)
                continue;
            if (GetActivePlayer(id) is not { } player)
            {
                if (CreatePlayer(id) is not { } made)
                    continue;
                made.Init(slot!.GetItemID(preset));
                myShip?.SitPlayer(made, i);
                // A newcomer takes the state the line-up was last given instead of Create, and so
                // joins in with the others.
                made.ChangeState(playerBattleState);
                continue;
            }

            // A sword soldier is reseated only in Idle, so a line-up change does not pull it away
            // in the middle of another state. Soldiers with other weapons are seated again at
            // once.
            if (player.GetWeaponType() != EWeapon.Sword || player.IsState(ECharState.Idle))
                myShip?.SitPlayer(player, i);
        }
    }

    public void ChangeActivePlayerState(ECharState next)
    {
        // Stored even when nobody is seated, since RefreshStagePlayer gives it to soldiers who
        // join later.
        playerBattleState = next;
        // Indexed with Count reread on each pass, because a foreach would throw if a state change
        // altered the list.
        for (var i = 0; i < players.Count; i++)
            players[i].ChangeState(next);
    }

    public void SetActivePlayerDeath()
    {
        playerBattleState = ECharState.Death;
        for (var i = 0; i < players.Count; i++)
            players[i].SetDeath();
    }

    public bool IsActivePlayerBattleState(ECharState s) => playerBattleState == s;

    public ECharState GetActivePlayerBattleState() => playerBattleState;

    public void RefreshStatus()
    {
        RefreshShipStatus();
        RefreshActivePlayerStatus();
        // Runs after both refreshes so that the totals rest on the new statuses.
        battleMgr.RefreshDPS();
    }

    public void RefreshShipStatus() => myShip?.ResetStatus();

    public void RefreshActivePlayerStatus()
    {
        foreach (var player in players)
            player.ResetStatus();
    }

    public void RefreshActivePlayerStatus(ESoldierID player) => GetActivePlayer(player)?.ResetStatus();

    public void ChangePlayerEquipment(ESoldierID soldier, long itemID)
    {
        // Does nothing when the soldier is not in play or already holds that item.
        if (GetActivePlayer(soldier) is { } player && !player.IsWeapon(itemID))
            player.ChangeEquipment(itemID);
    }

    public void RefreshPlayerEquipment()
    {
        foreach (var player in players)
            player.RefreshEquipment();
    }

    /// <summary>
    /// Returns the live list, not a copy: it changes with spawns and deaths, so a caller must not
    /// enumerate it with foreach while killing monsters.
    /// </summary>
    public List<Monster> GetActiveMonsters() => monsters;

    public int GetActiveMonsterCount() => monsters.Count;

    public Monster? GetActiveMonster(EMonster monster)
    {
        foreach (var m in monsters)
        {
            if (m.Is(monster))
                return m;
        }

        return null;
    }

    public List<Player> GetActivePlayers() => players;

    public Player? GetActivePlayer(ESoldierID player)
    {
        foreach (var p in players)
        {
            if (p.Is(player))
                return p;
        }

        return null;
    }

    public Ship? GetMyShip() => myShip;

    public Monster? GetLeftMonster(bool includeDie)
    {
        Monster? best = null;
        var bestX = float.MaxValue;
        for (var i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (!includeDie && m.status.IsDie)
                continue;
            // Monsters stay under this object, which is only moved, never turned or scaled: local x orders as world x.
            var x = m.Transform.LocalPosition.X;
            // The strict comparison lets the earlier entry win when two share the same x.
            if (x < bestX)
            {
                best = m;
                bestX = x;
            }
        }

        return best;
    }

    public Monster? GetNearMonster(Character owner, bool includeDie)
    {
        Monster? best = null;
        var bestDistance = float.MaxValue;
        // Brings the owner into this object's local space to match the monsters' local positions.
        // With the owner at x 5 and this object at x 2, from is 3, and a monster at local x 4 is 1
        // away.
        var from = owner.GetPosition() - Transform.Position;
        for (var i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (!includeDie && m.status.IsDie)
                continue;
            // Squared distances order the same way as real ones, so no root is needed.
            var distance = Vector3.DistanceSquared(from, m.Transform.LocalPosition);
            if (distance < bestDistance)
            {
                best = m;
                bestDistance = distance;
            }
        }

        return best;
    }

    public Monster? GetRandomMonster() => monsters.Count == 0 ? null : monsters[Scene.Rng.Range(0, monsters.Count)];

    /// <summary>Adds every unmarked monster within the squared distance <paramref name="range"/> of pos; true when the list holds anything.</summary>
    public bool GetNearMonsters(Vector3 pos, float range, List<Character> reflist)
    {
        foreach (var m in monsters)
        {
            // The range is already squared: to reach 3 units, pass 9. A monster exactly on the
            // edge is included, and reflist is not emptied first.
            if (!m.status.IsDie && Vector3.DistanceSquared(pos, m.GetPosition()) <= range)
                reflist.Add(m);
        }

        return reflist.Count > 0;
    }

    public bool IsInAttackRange(Character target) =>
        myShip is not null && GameDefine.DistanceX(myShip, target) < battleMgr.GetScaledAttackRange();

    /// <summary>
    /// Only the leftmost living monster is tested; when it is out of range the answer is null
    /// without a look at the others.
    /// </summary>
    public Monster? GetMonsterInAttackRange() => GetLeftMonster(false) is { } m && IsInAttackRange(m) ? m : null;

    public void RefreshMonsterAttackRange()
    {
        foreach (var m in monsters)
            m.RefreshAttackRange();
    }

    /// <summary>
    /// Ends the active listing only; the object stays in monsterPool for another use.
    /// </summary>
    public void MonsterDeath(Monster monster) => monsters.Remove(monster);

    public void ActiveMonsterClear()
    {
        // Nothing called in this loop may reach MonsterDeath, since changing the list during a
        // foreach throws. That is why the list is emptied afterwards in one go.
        foreach (var m in monsters)
        {
            m.state.Clear();
            m.Clear();
        }

        monsters.Clear();
    }

    public void ActivePlayerClear()
    {
        foreach (var p in players)
            p.Clear();
        players.Clear();
    }

    public void ActiveShipClear() => myShip?.Clear();

    public void AllClear()
    {
        ActiveMonsterClear();
        ActivePlayerClear();
        ActiveShipClear();
    }

    /// <summary>
    /// Destroys monsters in play too, so ActiveMonsterClear has to run first or the active list
    /// would keep destroyed objects.
    /// </summary>
    public void MonsterPoolClear()
    {
        foreach (var m in monsterPool)
            m.SceneObject.Destroy();
        monsterPool.Clear();
        GC.Collect();
    }

    private void RemoveUnseated(int preset)
    {
        var i = 0;
        while (i < players.Count)
        {
            // The index advances only when the soldier stays, because RemoveAt shifts the next one
            // into its place. With A, B, C and B unseated, C moves to index 1 and is checked next.
            if (IsInLineUp(players[i].GetSoldierID(), preset))
            {
                i++;
                continue;
            }

            players[i].Clear();
            players.RemoveAt(i);
        }
    }

    private bool IsInLineUp(ESoldierID id, int preset)
    {
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
        {
            if (PlayerData.GetParticipateSlot(i) is { } slot && slot.GetSoldierID(preset) == id)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Merges an absent slot and an empty one into None, so callers need a single test; any other
    /// answer guarantees a non-null slot.
    /// </summary>
    private ESoldierID SeatedSoldier(int index, int preset, out SoldierSlot? slot)
    {
        slot = PlayerData.GetParticipateSlot(index);
        return slot?.GetSoldierID(preset) ?? ESoldierID.None;
    }
}
