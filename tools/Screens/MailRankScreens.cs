/*
 * Builds two pictures over the main HUD by writing sample data into the player's model and then
 * opening the matching pop-up. The mail box pop-up is opened without arguments, so its mails go
 * into the model beforehand, while the ranking pop-up is handed the filled table itself. Times are
 * set relative to the server clock, so the mails' remaining times do not depend on the day the
 * tool runs.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The mail box with three mails, one of them expired, and the ranking with three fortresses on its podium.</summary>
public static class MailRankScreens
{
    /// <summary>
    /// In seconds, the unit of GetServerTimeSec, so it can be added to that clock directly.
    /// </summary>
    private const long Hour = 3600;

    public static void MailBox(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var now = TimeManager.For(scene).GetServerTimeSec();
        var mail = GameManager.For(scene).playerData.mailInfo;
        mail.mails.Add(new MailData { mID = 1, con = "<Welcome, smith!>Thank you for joining the forge.", etime = now + 30 * Hour, itemValues = [new ItemValue(ECurrency.Gem, 500)] });
        // Ninety minutes left, against thirty hours for the first mail, so a long and a short
        // remaining time stand side by side.
        mail.mails.Add(new MailData { mID = 2, con = "Server maintenance gift", etime = now + 90 * 60, itemValues = [new ItemValue(ECurrency.Gold, 100_000), new ItemValue(ECurrency.Hammer, 30)] });
        // An expiry two hours before the current server time makes this the expired mail.
        mail.mails.Add(new MailData { mID = 3, con = "Weekend event reward", etime = now - 2 * Hour, itemValues = [new ItemValue(ESoldierID.Soldier_3_2, 1)] });
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpMailBox, []);
    }

    public static void Ranking(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var ranking = GameManager.For(scene).playerData.GetRankData(ERank.stage);
        ranking.updateTime = TimeManager.For(scene).GetServerTimeSec();
        Entry(ranking, 0, "Ravena", 7015, EBody.Fortress_3, ECannon.Cannon_4, [(ESoldierID.Soldier_4_1, 91), (ESoldierID.Soldier_3_2, 111), (ESoldierID.Soldier_3_3, 121), (ESoldierID.Soldier_2_1, 101), (ESoldierID.Soldier_3_1, 131), (ESoldierID.Soldier_2_3, 61)]);
        Entry(ranking, 1, "Torvik", 5008, EBody.Fortress_5, ECannon.Cannon_2, [(ESoldierID.Soldier_2_1, 41), (ESoldierID.Soldier_2_2, 51), (ESoldierID.Soldier_1_3, 31), (ESoldierID.Soldier_1_1, 11)]);
        Entry(ranking, 2, "smith", 3012, EBody.Fortress_1, ECannon.Cannon_1, [(ESoldierID.Soldier_1_1, 11), (ESoldierID.Soldier_1_2, 21), (ESoldierID.Soldier_1_3, 1)]);
        Entry(ranking, 3, "Maelis", 2019, EBody.Fortress_2, ECannon.Cannon_1, []);
        Entry(ranking, 4, "Orrin", 7, EBody.Fortress_1, ECannon.Cannon_1, []);
        // The player's own row repeats the entry at index 2, which Entry gives rank 3; change
        // rank, nick and score in both places together.
        ranking.self.rank = 3;
        ranking.self.nick = "smith";
        ranking.self.score = 3012;
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRank, [ranking]);
    }

    /// <summary>
    /// Writes into the object GetTopRank returns and stores nothing back. The index counts from
    /// zero and the rank from one, so index 0 becomes rank 1. An empty crew adds no soldiers.
    /// </summary>
    private static void Entry(RankData ranking, int index, string nick, int score, EBody body, ECannon cannon, (ESoldierID Soldier, int Weapon)[] crew)
    {
        var entry = ranking.GetTopRank(index);
        entry.rank = index + 1;
        entry.nick = nick;
        entry.score = score;
        entry.fortress = body;
        entry.cannon = cannon;
        foreach (var (soldier, weapon) in crew)
            entry.AddSkibbet(soldier, weapon);
    }
}
