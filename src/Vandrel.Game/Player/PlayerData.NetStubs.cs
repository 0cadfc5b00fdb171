using System.Text.Json;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

// Stand-ins for the parts of the player model the server connection calls, until the player model brings its own.
public sealed partial class PlayerData
{
    public readonly MailInfo mailInfo = new();

    public readonly UserInfo userInfo = new();

    public readonly MissionData missionData = new();

    private readonly RankDatas rankDatasStub = new();

    private readonly RelicDatas relicDatasStub = new();

    private readonly EtcData etcDataStub = new();

    private bool loadedStub;

    /// <summary>Writes the saved user data; false (nothing written) before a load.</summary>
    public bool SaveUserData(Utf8JsonWriter writer) => false;

    /// <summary>Takes the saved user data (none for a new player); a value that is no object is refused.</summary>
    public UserDataLoadResult LoadUserData(JsonElement? userData)
    {
        if (userData is { ValueKind: not JsonValueKind.Object })
            return UserDataLoadResult.Failure(Network.NetworkManager.Key.Currency, "$: the saved user data is no object");
        loadedStub = true;
        return UserDataLoadResult.Success;
    }

    public bool IsLoaded() => loadedStub;

    public RankData GetRankData(ERank rank) => rankDatasStub.GetData(rank);

    public RelicData? FindRelicData(long id) => relicDatasStub.Find(id);

    public void SetLinkedID(string google, string apple)
    {
        if (google.Length > 0)
            etcDataStub.googleID = google;
        if (apple.Length > 0)
            etcDataStub.appleID = apple;
    }
}
