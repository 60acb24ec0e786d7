/*
 * Checks how JsonRecords fills the public fields of a record, using the private Sample type. Read
 * and ReadSkippingNulls part ways on a JSON null for a plain number: the first throws, the second
 * keeps the default, in nested records too. Describe has to turn a failure into text that does not
 * repeat the reply.
 */
using System.Text.Json;
using Quillaby.Engine.Json;

namespace Quillaby.Engine.Tests.Json;

public class JsonRecordsTests
{
    [Theory]
    [InlineData("{}", 0, -1, "", null)]
    [InlineData("{\"n\":5,\"v\":7,\"s\":\"x\",\"a\":[1,2]}", 5, 7, "x", 2)]
    [InlineData("{\"N\":5,\"unknown\":{\"deep\":[1]},\"v\":3}", 0, 3, "", null)]
    public void Read_CaseSensitiveKeysMissingKeepsDefaultUnknownSkipped(string json, int n, int v, string s, int? length)
    {
        var record = JsonRecords.Read<Sample>(json);
        Assert.Equal((n, v, s, length), (record.n, record.v, record.s, record.a?.Length));
    }

    [Fact]
    public void ReadSkippingNulls_NullKeepsDefaultsAndMixedArraysRead()
    {
        var record = JsonRecords.ReadSkippingNulls<Sample>("{\"v\":null,\"s\":null,\"e\":[[3,8,1,20],[4,9,2,-5,\"note\"]],\"kids\":[{\"v\":null}]}");

        Assert.Equal((-1, ""), (record.v, record.s));
        // Whole numbers in an object array arrive as long, hence the L suffixes, while text stays
        // a string.
        Assert.Equal(new object?[] { 4L, 9L, 2L, -5L, "note" }, record.e![1]);
        Assert.Equal(-1, record.kids![0].v);
        Assert.Throws<JsonException>(() => JsonRecords.Read<Sample>("{\"v\":null}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"v\":\"secret-token\"}")]
    [InlineData("{\"v\":1")]
    [InlineData("\u0001\u0002")]
    public void Read_BadReplies_ThrowJsonExceptionDescribedWithoutTheirText(string json)
    {
        var error = Assert.ThrowsAny<JsonException>(() => JsonRecords.ReadSkippingNulls<Sample>(json));
        var described = JsonRecords.Describe(error);
        Assert.StartsWith("JSON error", described, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", described, StringComparison.Ordinal);
        // System.Text.Json messages can carry a path such as $.v, so a "$" here would mean the raw
        // message was passed on.
        Assert.DoesNotContain("$", described, StringComparison.Ordinal);
    }

    private sealed class Sample
    {
        public int n = 0;
        /// <summary>
        /// Not zero, so a kept default can be told from a field that was reset to 0.
        /// </summary>
        public int v = -1;
        public string s = "";
        public int[]? a = null;
        public object?[][]? e = null;
        public Sample[]? kids = null;
    }
}
