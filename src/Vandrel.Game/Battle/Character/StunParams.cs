namespace Vandrel.Game.Battle.Character;
/// <summary>The two optional stun parameters: seconds stunned and push distance.</summary>
public static class StunParams
{
    public static void Read(object[]? @params, out float stuckTime, out float pushDist)
    {
        stuckTime = 0f;
        pushDist = 0f;
        if (@params is null)
            return;
        if (@params.Length > 0 && @params[0] is float time)
            stuckTime = time;
        if (@params.Length > 1 && @params[1] is float push)
            pushDist = push;
    }
}
