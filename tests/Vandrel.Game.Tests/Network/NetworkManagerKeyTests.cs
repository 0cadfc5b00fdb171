/*
 * Compares the key names with the protocol's sections, so a change of name or order on one side
 * fails.
 */
using Vandrel.Game.Network;
using Vandrel.Protocol.Saves;

namespace Vandrel.Game.Tests.Network;

public class NetworkManagerKeyTests
{
    [Fact]
    public void The_save_keys_are_the_protocol_save_sections_in_order()
    {
        Assert.Equal(SaveSections.Names, Enum.GetNames<NetworkManager.Key>());
    }
}
