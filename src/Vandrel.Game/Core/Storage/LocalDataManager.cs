using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Core.Storage;

/// <summary>
/// The device's key-value store under fixed entry names: text as it is, whole records as Base64 of their serialised
/// form. The store is written at most once a frame, and only after a change.
/// </summary>
public sealed class LocalDataManager : MonoSingleton<LocalDataManager>
{
    private const string GetError = "SaveData_Get<{0}> Exception";

    public bool isChanged;

    /// <summary>Entry names; the stored name is the member's name.</summary>
    public enum Key
    {
        PurchasedList,
        Merge,
        Stage,
        Dungeon,
        ParticipateSlot,
        Soldier,
        Ability,
        FortressCostume,
        Currency,
        Mission,
        DailyCount,
        SummonLevel,
        Purchase,
        Relic,
        EtcData,
        FortressDevelop,
        SoldierPotential,
        Version,
        Attendance,
        UUID,
        GoogleID,
        AppleID,
        UID,
        Log,
        Language,
        Agreement,

        /// <summary>The account's secret from the server; never logged, shown or copied elsewhere.</summary>
        AccountSecret,
    }

    /// <summary>Runs when the application pauses or quits, before the store is flushed: the player model saves here.</summary>
    public event Action? Pausing;

    /// <summary>Runs when the application comes back: the player model adds what was earned while away.</summary>
    public event Action? Resuming;

    public string Get(Key key) => Scene.Preferences.GetString(key.ToString());

    /// <summary>Stores <paramref name="data"/>; an empty value deletes the entry.</summary>
    public void Set(Key key, string? data)
    {
        var name = key.ToString();
        if (string.IsNullOrEmpty(data))
        {
            DeleteKey([key]);
            return;
        }

        Scene.Preferences.SetString(name, data);
        isChanged = true;
    }

    /// <summary>Reads a stored record; a missing entry gives false, an unreadable one is logged and gives false too.</summary>
    public bool Get<T>(Key key, out T? value) where T : class, ILocalRecord, new()
    {
        value = null;
        var text = Get(key);
        if (text.Length == 0)
            return false;
        var record = new T();
        if (!LocalRecordCodec.TryDecode(text, record))
        {
            Scene.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, GetError, key));
            return false;
        }

        value = record;
        return true;
    }

    public void Set<T>(Key key, T value) where T : ILocalRecord
    {
        Scene.Preferences.SetString(key.ToString(), LocalRecordCodec.Encode(value));
        isChanged = true;
    }

    /// <summary>Deletes the named entries that exist; the store counts as changed when any was deleted.</summary>
    public void DeleteKey(Key[]? keys)
    {
        if (keys is null)
            return;
        foreach (var key in keys)
        {
            var name = key.ToString();
            if (!Scene.Preferences.HasKey(name))
                continue;
            Scene.Preferences.DeleteKey(name);
            isChanged = true;
        }
    }

    public void DeleteAll(bool clearLoadedData)
    {
        foreach (var key in System.Enum.GetValues<Key>())
            Scene.Preferences.DeleteKey(key.ToString());
        isChanged = true;
    }

    public void ClearLoadedData()
    {
    }

    public override void Init()
    {
        Scene.Application.Paused -= OnPause;
        Scene.Application.Quitting -= OnPause;
        Scene.Application.Resumed -= OnResume;
        Scene.Application.Paused += OnPause;
        Scene.Application.Quitting += OnPause;
        Scene.Application.Resumed += OnResume;
    }

    protected override void LateUpdate()
    {
        if (!isChanged)
            return;
        Scene.Preferences.Save();
        isChanged = false;
    }

    // A failing save is logged and the others still run: the store is flushed whatever they do, so an earlier
    // write is never lost and the quit always completes.
    private void OnPause()
    {
        if (Pausing is { } pausing)
        {
            foreach (var save in pausing.GetInvocationList())
            {
                try
                {
                    ((Action)save)();
                }
                catch (Exception ex)
                {
                    Scene.Log.Error($"LocalDataManager: a save at pause failed: {ex}");
                }
            }
        }

        Scene.Preferences.Save();
    }

    private void OnResume() => Resuming?.Invoke();
}
