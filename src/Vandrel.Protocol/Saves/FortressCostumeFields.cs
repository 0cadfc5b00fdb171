namespace Vandrel.Protocol.Saves;

/// <summary>The FortressCostume section's object: the worn body and cannon and the owned costume ids.</summary>
public static class FortressCostumeFields
{
    public const string Fortress = "Fortress";
    public const string Cannon = "Cannon";
    public const string List = "List";
}
