/*
 * Holds one row of the area table, which Sheet_Area carries in sheet order. The properties are
 * init-only, so ordinary code cannot change a row after building it, and progress must be kept
 * elsewhere. Numbers and enums left unset are zero; texts are empty.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>Areas of the main stages: map, music, waves, monster numbers, mob groups and rewards.</summary>
public sealed class Sheet_AreaData
{
    public long ID { get; init; }
    public EMap EMAP { get; init; }
    public string Areaicon { get; init; } = "";
    public string Areaname { get; init; } = "";
    public long Reward { get; init; }
    public long Rewardratio { get; init; }
    public int Wave { get; init; }
    public int Monstercount { get; init; }
    public long Monsterhp { get; init; }
    public long Hprisevalue { get; init; }
    public long Monsterattackpower { get; init; }
    public int Maxstage { get; init; }
    public long Mobgroup1 { get; init; }
    public long Mobgroup2 { get; init; }
    public long Mobgroup3 { get; init; }
    public long Mobgroup4 { get; init; }
    public long Mobgroup5 { get; init; }
    public ESound_BGM ESOUND_BGM { get; init; }
    public float Gemreward { get; init; }
}
