/*
 * Pins the exact SQL text and the bound values that the select, update, delete and insert builders
 * produce. A row of Cases holds a name, a delegate that fills a builder and reads it out, and the
 * expected text and values; the theory runs the delegate and compares both. Text is compared
 * character by character, doubled spaces included, and values in binding order. The helpers at the
 * end create the builders, with the table fixed for everything but selects.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class QueryBuilderTests
{
    /// <summary>
    /// Expected back as the same DateTime, because the builders hand a date on as it is and do not
    /// turn it into text.
    /// </summary>
    private static readonly DateTime SomeDate = new(2024, 3, 5, 10, 0, 0);

    /// <summary>
    /// The cases hold delegates, not finished results, so a builder that throws fails its own case
    /// and does not break the making of the whole list. Expected values of null mean that nothing
    /// is bound, which is distinct from the empty array expected for an empty IN group.
    /// </summary>
    public static TheoryData<string, Func<(string text, object?[]? values)>, string, object?[]?> Cases => new()
    {
        { "count grouped", () => Select(q =>
            {
                // The count takes the place of the star and keeps a space on both sides, which is
                // why a space stands before the comma in the expected text.
                q.ToggleCount(true, "id");
                q.AddSelectParameter("suitTypeID");
                q.AddWhereParameter("locked", 0);
                q.AddWhereParameter("user", 0);
                q.ToggleGroupBy(true, "suitTypeID");
            }, "DBSingleSuit"),
          "SELECT  COUNT(id) ,suitTypeID FROM DBSingleSuit WHERE locked=? AND user=? GROUP BY suitTypeID", [0, 0] },
        { "single blob", () => Select(q =>
            {
                q.AddSelectParameter("saveData");
                q.AddWhereParameter("id", 42);
            }, "DBSingleSuit"),
          "SELECT saveData FROM DBSingleSuit WHERE id=?", [42] },
        { "in group, relation, sort", () => Select(q =>
            {
                // An array becomes one IN group with a mark for each element, and its elements are
                // spliced into the value list: 1 and 2 for the group, then 0 for user, make three
                // values for three marks.
                q.AddWhereParameter("suitTypeID", new[] { 1, 2 });
                q.AddWhereParameter("user", "<", 0);
                q.AddSortParameter("modifiedDate");
            }, "DBSingleSuit"),
          "SELECT  *  FROM DBSingleSuit WHERE suitTypeID IN (?,?) AND user<? ORDER BY modifiedDate DESC", [1, 2, 0] },
        { "bare select", () => Select(_ => { }, "DBStyle"), "SELECT  *  FROM DBStyle", null },
        { "count without column", () => Select(q => q.ToggleCount(true, ""), "DBStyle"), "SELECT  COUNT(*)  FROM DBStyle", null },
        { "ascending, limit, offset", () => Select(q =>
            {
                q.AddSortParameter("id");
                q.AddSortParameter("name");
                // Without this the order is descending, as in the sort case above. The direction
                // is written once, after the last column.
                q.ascendingOrder = true;
                q.AddLimitParameter(10);
                q.AddOffset(20);
            }, "DBStyle"),
          "SELECT  *  FROM DBStyle ORDER BY id,name ASC LIMIT 10 OFFSET 20", null },
        { "limit 0 and offset alone", () => Select(q =>
            {
                // A limit of 0 means no limit. The offset is then dropped as well, since SQLite
                // accepts OFFSET only after a LIMIT.
                q.AddLimitParameter(0);
                q.AddOffset(5);
            }, "DBStyle"),
          "SELECT  *  FROM DBStyle", null },
        { "null test binds nothing", () => Select(q =>
            {
                // The null test has no mark and adds no value, so 7 stays lined up with the single
                // mark of the id condition.
                q.AddWhereNullParameter("note");
                q.AddWhereParameter("id", 7);
            }, "DBStyle"),
          "SELECT  *  FROM DBStyle WHERE note IS NULL AND id=?", [7] },
        { "only null tests", () => Select(q =>
            {
                q.AddWhereNotNullParameter("note");
                // One joiner serves the whole WHERE, so the place of this call does not matter:
                // here it comes between the conditions, in the next case after them, and both give
                // OR.
                q.UseOrForLogic();
                q.AddWhereNullParameter("name");
            }, "DBStyle"),
          "SELECT  *  FROM DBStyle WHERE note IS NOT NULL OR name IS NULL", null },
        { "two in groups with or", () => Select(q =>
            {
                // Elements keep their own type, so a long array binds 3L. A byte array, by
                // contrast, is a blob and gets a single mark, as the case after this one shows.
                q.AddWhereParameter("id", new long[] { 3 });
                q.AddWhereParameter("page", new[] { 4, 5 });
                q.UseOrForLogic();
            }, "DBStyle"),
          "SELECT  *  FROM DBStyle WHERE id IN (?) OR page IN (?,?)", [3L, 4, 5] },
        { "blob is one value", () => Select(q => q.AddWhereParameter("thumb", new byte[] { 1, 2 }), "DBSingleSuit"),
          "SELECT  *  FROM DBSingleSuit WHERE thumb=?", [new byte[] { 1, 2 }] },
        { "no table", () => Select(q => q.AddWhereParameter("id", 1), ""), "", [1] },
        { "update named", () => Update(q =>
            {
                // Named marks are the column name behind an @. Values are listed with the
                // assignments first and the conditions after them, whatever the kind of mark.
                q.AddSetParameter("locked", 0);
                q.AddSetParameter("modifiedDate", SomeDate);
                q.AddWhereParameter("id", 42);
            }, raw: false),
          "UPDATE DBSingleSuit SET locked = @locked,modifiedDate = @modifiedDate WHERE id=@id", [0, SomeDate, 42] },
        { "update relative", () => Update(q =>
            {
                // Makes each set value a difference to the stored one: a price of 20 would become
                // 25 here.
                q.AllChangesRelative();
                q.AddSetParameter("price", 5);
                q.AddWhereParameter("id", 42);
            }, raw: false),
          "UPDATE DBSingleSuit SET price = price + @price WHERE id=@id", [5, 42] },
        { "update raw", () => Update(q =>
            {
                // The raw text has plain question marks, so binding rests on order alone: 3 for
                // the assignment, then 42 for the condition.
                q.AddSetParameter("thumbOffset", 3);
                q.AddWhereParameter("id", 42);
            }, raw: true),
          "UPDATE DBSingleSuit SET thumbOffset = ? WHERE id=?", [3, 42] },
        { "update in group alone", () => Update(q =>
            {
                // An update with an IN group as its only condition gives no command, although its
                // three values are still listed. The next case shows such a group accepted beside
                // a second condition, a sort and a limit.
                q.AddSetParameter("locked", 1);
                q.AddWhereParameter("id", new[] { 1, 2 });
            }, raw: false),
          "", [1, 1, 2] },
        { "update in group, sort, limit", () => Update(q =>
            {
                q.AddSetParameter("locked", 1);
                q.AddWhereParameter("id", Enumerable.Range(0, 12).ToArray());
                q.AddWhereParameter("user", 0);
                q.AddSortParameter("id");
                q.AddLimitParameter(3);
            }, raw: false),
          "UPDATE DBSingleSuit SET locked = @locked WHERE id IN (@id0,@id1,@id2,@id3,@id4,@id5,@id6,@id7,@id8,@id9,@id10,@id11) AND user=@user ORDER BY id DESC LIMIT 3",
          [1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0] },
        { "update same column set and tested", () => Update(q =>
            {
                // The column is both set and tested, with different values. The second use gets
                // the suffix _2, so the new value 0 and the tested value 1 do not share one name.
                q.AddSetParameter("locked", 0);
                q.AddWhereParameter("locked", 1);
            }, raw: false),
          "UPDATE DBSingleSuit SET locked = @locked WHERE locked=@locked_2", [0, 1] },
        { "update without assignment", () => Update(q => q.AddWhereParameter("id", 1), raw: false), "", null },
        { "update with dropped condition", () => Update(q =>
            {
                q.AddSetParameter("locked", 0);
                q.AddWhereParameter("id", 1);
                // A condition without a column cannot be written, and leaving it out would widen
                // the update to rows the caller meant to spare. The whole command is withheld and
                // no values are given.
                q.AddWhereParameter("", 2);
            }, raw: false),
          "", null },
        { "delete by date", () => Delete(q => q.AddWhereParameter("createdDate", "<", SomeDate)),
          "DELETE FROM DBPair WHERE createdDate<@createdDate", [SomeDate] },
        { "delete in group", () => Delete(q => q.AddWhereParameter("id", new[] { 7, 8 })),
          "DELETE FROM DBPair WHERE id IN (@id0,@id1)", [7, 8] },
        { "delete all rows", () => Delete(_ => { }), "DELETE FROM DBPair", null },
        { "delete with empty relation refused", () => Delete(q => q.AddWhereParameter("id", "", 7)), "", null },
        { "delete with empty column refused", () => Delete(q =>
            {
                // The same rule for deletes: running with round=1 alone would remove more rows
                // than asked for, so nothing is written. Only a delete that was never given a
                // condition may clear the table.
                q.AddWhereParameter("round", 1);
                q.AddWhereParameter("", 7);
            }),
          "", null },
        { "delete empty in group matches nothing", () => Delete(q => q.AddWhereParameter("id", Array.Empty<long>())),
          "DELETE FROM DBPair WHERE id IN ()", [] },
        { "delete same column twice", () => Delete(q =>
            {
                q.AddWhereParameter("createdDate", ">", 1);
                q.AddWhereParameter("createdDate", "<", 9);
            }),
          "DELETE FROM DBPair WHERE createdDate>@createdDate AND createdDate<@createdDate_2", [1, 9] },
        { "insert", () => Insert(q =>
            {
                // Columns are written in the order of the calls, and the values bind by that same
                // order.
                q.AddInsertParameter("name", "a");
                q.AddInsertParameter("suitTypeID", 2);
                q.AddInsertParameter("catId", 3);
            }),
          "INSERT INTO DBSingleSuit (name,suitTypeID,catId) VALUES (?,?,?)", ["a", 2, 3] },
        { "insert or replace", () => Insert(q =>
            {
                q.insertOrReplace = true;
                q.AddInsertParameter("id", 1);
                // In an insert an empty column is merely skipped together with its value, and the
                // rest is still written. That differs from conditions, where a skipped entry would
                // change which rows are hit.
                q.AddInsertParameter("", 9);
            }),
          "REPLACE INTO DBSingleSuit (id) VALUES (?)", [1] },
        { "insert nothing", () => Insert(_ => { }), "", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Builder_Case_WritesExactTextAndValues(string name, Func<(string text, object?[]? values)> build, string text, object?[]? values)
    {
        var built = build();
        // Uses a message of its own so that a failure names the case and shows both texts in full.
        Assert.True(text == built.text, $"{name}: expected '{text}' got '{built.text}'");
        Assert.Equal(values, built.values);
    }

    [Fact]
    public void UpdateQuery_GetParameters_ListsAssignmentsInElementsThenConditions()
    {
        var query = new UpdateQuery("DBSingleSuit");
        query.AddSetParameter("locked", 0);
        query.AddWhereParameter("id", new[] { 7 });
        query.AddWhereParameter("user", 3);

        var pairs = query.GetParameters();

        Assert.NotNull(pairs);
        Assert.Equal(["@locked", "@id0", "@user"], pairs.Select(p => p.paramName));
    }

    private static (string, object?[]?) Select(Action<SelectQuery> fill, string table)
    {
        var query = new SelectQuery(table);
        fill(query);
        return (query.GetCommand(), query.GetParameters());
    }

    /// <summary>
    /// Both kinds of text are checked against the same value array, because named and raw marks
    /// stand in the same order.
    /// </summary>
    private static (string, object?[]?) Update(Action<UpdateQuery> fill, bool raw)
    {
        var query = new UpdateQuery("DBSingleSuit");
        fill(query);
        return (raw ? query.GetCommandRaw() : query.GetCommand(), query.GetParametersAsObjectArray());
    }

    private static (string, object?[]?) Delete(Action<DeleteQuery> fill)
    {
        var query = new DeleteQuery("DBPair");
        fill(query);
        return (query.GetCommand(), query.GetParameters());
    }

    private static (string, object?[]?) Insert(Action<InsertQuery> fill)
    {
        var query = new InsertQuery("DBSingleSuit");
        fill(query);
        return (query.GetCommand(), query.GetParameters());
    }
}
