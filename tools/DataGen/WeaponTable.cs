namespace Vandrel.DataGen;

/// <summary>
/// The merge chain of 150 weapons. The jobs take turns (sword, wand, bow, sword ...), so every merge changes the
/// weapon's job and each job finds a weapon within two steps of the best one on the board. Damage grows 20 % a step
/// plus a small flat part that keeps the first steps noticeable; two weapons make one of the next step, so each step
/// costs twice the creations of the one before and the chain slows down by itself. A weapon first reached pays gems.
/// </summary>
public static class WeaponTable
{
    public const int Count = 150;

    public static string PictureName(long id) => $"Weapon_{id}";

    public static EJob JobOf(long id) => (EJob)((id - 1) % 3);

    /// <summary>The first weapon id of a job in the chain.</summary>
    public static long FirstOfJob(EJob job) => (long)job + 1;

    public static long Damage(long id) => Curve.Grow(10, 1.2, (int)id - 1) + 5 * (id - 1);

    public static List<Sheet_WeaponData> Build()
    {
        var rows = new List<Sheet_WeaponData>(Count);
        for (long id = 1; id <= Count; id++)
        {
            rows.Add(new Sheet_WeaponData
            {
                ID = id,
                EJOB = JobOf(id),
                Weaponname = PictureName(id),
                EPROJECTILE = JobOf(id) switch { EJob.Wizard => EProjectile.Magic, EJob.Archer => EProjectile.Arrow, _ => EProjectile.None },
                Damage = Damage(id),
                Firstreward = id == 1 ? 0 : 10 + 5 * ((id - 1) / 10),
            });
        }
        return rows;
    }

    /// <summary>
    /// One picture per weapon, held at the grip the baked picture's pivot marks, its attacks in the colour of its
    /// material. Null with the missing pictures named when the atlas or the weapon index lacks one.
    /// </summary>
    public static EquipPivotData? BuildPivots(WeaponPictures pictures, out string error)
    {
        var pivots = new SpritePivot[Count];
        var missing = new List<string>();
        for (long id = 1; id <= Count; id++)
        {
            if (!pictures.TryGet(PictureName(id), out var picture))
                missing.Add(PictureName(id));
            pivots[id - 1] = new SpritePivot
            {
                pivot = picture.Grip,
                img = PictureName(id),
                fxColor = picture.FxColor,
                type = GameDefine.GetWeaponType(JobOf(id)),
            };
        }
        error = missing.Count == 0 ? "" : $"the baked weapon pictures lack {string.Join(", ", missing)}";
        return missing.Count == 0 ? new EquipPivotData { Weapons = pivots } : null;
    }
}
