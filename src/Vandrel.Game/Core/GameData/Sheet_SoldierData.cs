/*
 * Carries the figures of one soldier kind, fixed once the row is built. GameDataManager finds a
 * row by ID or ESOLDIERID and sorts rows into lists by Grade, which counts from 1.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A soldier kind: job, grade, attack curve, critical figures and skills.</summary>
public sealed class Sheet_SoldierData
{
    public long ID { get; init; }
    public ESoldierID ESOLDIERID { get; init; }
    public EJob EJOB { get; init; }
    public int Grade { get; init; }
    public float Jobweaponbuff { get; init; }
    public long Passiveskillid { get; init; }
    public long Activeskillid { get; init; }
    public long Baseattack { get; init; }
    public long Attackup { get; init; }
    public float Attackspeed { get; init; }
    public float Criticalpercent { get; init; }
    public float Criticaldamege { get; init; }
}
