/*
 * Describes the form each server command must take, as data that a request can be compared with.
 * All maps a command name to its rule, and the private Post and F helpers keep the table short by
 * filling in the method and making fields required. StyleUpload stands outside the table because
 * it shares the name "rec_style_vote" with an entry there, so code handling that command has to
 * choose between the two forms.
 */
namespace Quillaby.TestServer;

/// <summary>One form field of a command.</summary>
public sealed record FieldRule(string Name, FieldKind Kind, bool Optional = false);

/// <summary>How one command must arrive: method, whether it carries the bearer token, and its fields in order.</summary>
public sealed record CommandRule(string Name, string Method, bool Authorized, FieldRule[] Fields)
{
    /// <summary>
    /// Names are matched by exact case, and a repeated name makes ToDictionary throw while the type
    /// initialises, so each command can have one entry only. "refresh" is the one GET and has no
    /// fields.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CommandRule> All = new[]
    {
        Post("fa_regr_nov_krsnk", false, F("g", FieldKind.Integer), F("p", FieldKind.NewPassword), F("l", FieldKind.Word),
            F("pl", FieldKind.Word), F("os", FieldKind.Word), F("t", FieldKind.Integer)),
        new CommandRule("refresh", "GET", true, []),
        Post("login", false, F("i", FieldKind.Integer), F("q", FieldKind.Word)),
        Post("prijavi_gresku", false, F("i", FieldKind.Integer), F("g", FieldKind.Integer), F("m", FieldKind.Text), F("p", FieldKind.Word)),
        Post("g_comp_chk", true, F("l", FieldKind.Word), new FieldRule("t", FieldKind.SentTime, true), new FieldRule("c", FieldKind.One, true)),
        Post("from_past_comp", true, F("y", FieldKind.Integer), F("m", FieldKind.Integer), F("c", FieldKind.IdList)),
        Post("daj_stilove", true, F("c", FieldKind.Integer), F("p", FieldKind.Integer)),
        Post("comp_get_pairs", true, F("c", FieldKind.Integer)),
        Post("vote_and_more", true, F("c", FieldKind.Integer), F("r", FieldKind.Integer), F("i", FieldKind.NonEmptyIdList), F("v", FieldKind.NonEmptyIdList)),
        Post("comp_vote", true, F("c", FieldKind.Integer), F("r", FieldKind.Integer), F("i", FieldKind.NonEmptyIdList), F("v", FieldKind.NonEmptyIdList)),
        Post("get_style", true, F("f", FieldKind.Word)),
        Post("rec_style_vote", true, F("c", FieldKind.Integer), F("s", FieldKind.Style)),
        Post("kup_takm_kolek", true, F("c", FieldKind.Integer), F("s", FieldKind.Integer), F("m", FieldKind.Integer)),
    }.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>"rec_style_vote" as the style tool sends it: multipart, with a name and the packed bytes as a file.</summary>
    public static readonly CommandRule StyleUpload =
        Post("rec_style_vote", true, F("c", FieldKind.Integer), F("n", FieldKind.Word), F("s", FieldKind.Style));

    private static CommandRule Post(string name, bool authorized, params FieldRule[] fields) => new(name, "POST", authorized, fields);

    /// <summary>
    /// Makes a required field; optional ones, such as "t" and "c" of "g_comp_chk", call the
    /// FieldRule constructor directly.
    /// </summary>
    private static FieldRule F(string name, FieldKind kind) => new(name, kind);
}
