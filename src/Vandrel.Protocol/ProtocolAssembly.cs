namespace Vandrel.Protocol;

/// <summary>Marks the assembly that both ends of the game's wire share.</summary>
public static class ProtocolAssembly
{
}
