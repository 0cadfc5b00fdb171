/*
 * Compares the two language lists by sorted name, so order and numeric values do not matter.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Core;

public class ELanguageTests
{
    [Fact]
    public void The_game_languages_are_the_languages_of_the_engine_table_by_name()
    {
        Assert.Equal(GameLanguages.All.Select(l => l.Name).Order(), Enum.GetNames<ELanguage>().Order());
    }
}
