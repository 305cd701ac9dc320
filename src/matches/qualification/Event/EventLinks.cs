/*
 * Each page is given by a name, not a literal address, and EventWidgets.Link offers it only while
 * IsSet holds.
 */
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>The organiser's web pages.</summary>
static class EventLinks
{
    public static WebAddress Terms { get; } = new("OrbantaTermsUrl");
    public static WebAddress RuleBook { get; } = new("OrbantaRuleBookUrl");
    public static WebAddress MoreInfo { get; } = new("OrbantaInfoUrl");
}
