/*
 * Splits a path by the rule that covers it and answers whether a user may read or write the
 * record. ReadableBy and WritableBy return the address itself or throw, so they chain onto Of or
 * Parse.
 */
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>A path split into the record that it belongs to and the keys that lead on inside that record.</summary>
internal sealed record RecordAddress(RecordRule Rule, string Collection, string Key, string[] Inner)
{
    public string RecordPath => $"{Collection}/{Key}";
    public RecordAddress Record => this with { Inner = [] };

    /// <summary>
    /// Qualified because in an expression here RecordPath means the string property above.
    /// </summary>
    public static RecordAddress Parse(string path) => Of(Contracts.Records.RecordPath.Parse(path));

    public static RecordAddress Of(RecordPath path)
    {
        var rule = RecordRules.Covering(path) ?? throw Refuse.Forbidden($"No record lies at {path}.");
        string[] keys = [.. path.Keys];
        // With Depth 2, a/b/c/d becomes Collection a, Key b and Inner [c, d].
        return new(
            rule,
            string.Join('/', keys[..(rule.Depth - 1)]),
            keys[rule.Depth - 1],
            keys[rule.Depth..]
        );
    }

    public RecordAddress ReadableBy(string userId) => Require(Rule.Read, userId, "read");

    public RecordAddress WritableBy(string userId) => Require(Rule.Write, userId, "write");

    /// <summary>
    /// Owner means that the record's key is the user's id; any other audience is refused.
    /// </summary>
    RecordAddress Require(Audience audience, string userId, string verb) =>
        audience == Audience.Everyone || audience == Audience.Owner && Key == userId
            ? this
            : throw Refuse.Forbidden($"You may not {verb} {RecordPath}.");
}
