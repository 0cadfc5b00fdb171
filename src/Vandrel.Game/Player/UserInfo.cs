using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Player;

/// <summary>The account identity: server user id, device id, nickname, join time, new-mail flag and a pending account link.</summary>
public sealed class UserInfo
{
    private string userId = "";
    private string uuid = "";
    private string nickName = "";
    private bool newMail;

    /// <summary>Account creation, server seconds since 1970.</summary>
    private long joinTime;

    /// <summary>Google account id of an account link in progress.</summary>
    public string TempGoogleID = "";

    /// <summary>Apple account id of an account link in progress.</summary>
    public string TempAppleID = "";

    private readonly PlayerContext context;

    public UserInfo(PlayerContext context) => this.context = context;

    public string UserID => userId;

    /// <summary>The device id: the one kept on the device, or a new one made and kept when there is none.</summary>
    public string UUID
    {
        get
        {
            if (uuid.Length == 0)
                uuid = context.Storage.Get(LocalDataManager.Key.UUID);
            if (uuid.Length == 0)
                ChangeUUID();
            return uuid;
        }
    }

    public string NickName => nickName;

    public bool NewMail
    {
        get => newMail;
        set => newMail = value;
    }

    public DateTime JoinTime => DateTime.UnixEpoch.AddSeconds(joinTime);

    /// <summary>A new random device id, kept on the device.</summary>
    public void ChangeUUID()
    {
        uuid = Guid.NewGuid().ToString("D");
        context.Storage.Set(LocalDataManager.Key.UUID, uuid);
    }

    public void Init()
    {
    }

    /// <summary>Takes the server's user id and keeps it on the device.</summary>
    public void LoadUserID(string id)
    {
        userId = id;
        context.Storage.Set(LocalDataManager.Key.UID, id);
    }

    public void LoadNickName(string name) => nickName = name;

    public void LoadJoinTime(long seconds) => joinTime = seconds;
}
