using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's merge passes in creation order.</summary>
public sealed class PassDatas
{
    private readonly PlayerData player;

    public PassDatas(PlayerData player) => this.player = player;

    public List<PassData> Passes { get; } = new();

    /// <summary>The pass of that kind, started now when missing.</summary>
    public PassData GetPass(EPass pass)
    {
        foreach (var record in Passes)
        {
            if (record.pass == pass)
                return record;
        }

        var created = new PassData(player, pass);
        Passes.Add(created);
        return created;
    }

    /// <summary>Appends a loaded pass without searching.</summary>
    public void AddPass(PassData data) => Passes.Add(data);

    public void Clear() => Passes.Clear();
}
