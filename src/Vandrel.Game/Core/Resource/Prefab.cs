namespace Vandrel.Game.Core.Resource;

/// <summary>A registered object template, named by its folder and name.</summary>
public sealed record Prefab(string Folder, string Name)
{
    public override string ToString() => Folder + "/" + Name;
}
