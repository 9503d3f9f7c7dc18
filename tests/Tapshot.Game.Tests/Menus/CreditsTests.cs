/*
 * Checks that the CREDITS panel and THIRD-PARTY-NOTICES.txt agree, by cutting the component table
 * out of the notices and comparing it with HelpScene.CreditRows in both directions.
 */
using Tapshot.Game.Menus;

namespace Tapshot.Game.Tests.Menus;

public class CreditsTests
{
    /// <summary>The panel and the notices file in every download name the same libraries under the same licences.</summary>
    [Fact]
    public void TheCreditsPanelAndTheNoticesFileNameTheSameLibrariesAndLicences()
    {
        var notices = File.ReadAllLines(RepositoryFiles.PathOf("THIRD-PARTY-NOTICES.txt"));
        // Rows begin two lines below the "Component" heading and end at the first empty line. The
        // name fills columns 0 to 25 and the licence 26 to 35, so a row under 36 characters
        // throws.
        var table = notices.SkipWhile(l => !l.StartsWith("Component", StringComparison.Ordinal)).Skip(2).TakeWhile(l => l.Length > 0)
            .ToDictionary(l => Name(l[..26]), l => l[26..36].Trim().ToUpperInvariant());
        var credited = HelpScene.CreditRows.Where(r => r.Action != null && r.Key.Length > 0).ToList();

        foreach (var (library, licence) in table)
        {
            // A missing library gives a default row with a null Key; a library credited twice
            // throws.
            var row = credited.SingleOrDefault(r => r.Key == library);
            Assert.True(row.Key != null, $"the CREDITS panel does not name {library}");
            Assert.StartsWith(licence, row.Action!.Replace(" LICENCE", ""), StringComparison.Ordinal);
        }
        var text = string.Join('\n', notices).ToUpperInvariant();
        Assert.All(credited, row => Assert.Contains(row.Key, text));
        Assert.Contains(HelpScene.CreditRows, r => r.Key == "THIRD-PARTY-NOTICES.TXT");
    }

    // "Raylib-cs 7.0.2" is RAYLIB-CS, as the panel writes it.
    private static string Name(string column)
    {
        var words = column.Trim().Split(' ');
        return string.Join(' ', char.IsDigit(words[^1][0]) ? words[..^1] : words).ToUpperInvariant();
    }
}
