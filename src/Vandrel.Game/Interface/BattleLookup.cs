using Vandrel.Engine;
using Vandrel.Game.Battle.Stage;

namespace Vandrel.Game.Interface;

/// <summary>The battle of a scene, for the widgets that show its fighters and cast their skills; none before it is built.</summary>
internal static class BattleLookup
{
    public static BattleManager? Of(Scene scene) => scene.Store.TryGet<BattleManager>(out var battle) ? battle : null;
}
