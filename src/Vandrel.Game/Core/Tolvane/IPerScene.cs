using Vandrel.Engine;

namespace Vandrel.Game.Core.Tolvane;

/// <summary>A plain object that <see cref="Singleton{T}"/> makes once per scene, knowing the scene it serves.</summary>
public interface IPerScene<TSelf> where TSelf : class, IPerScene<TSelf>
{
    static abstract TSelf Create(Scene scene);
}
