/*
 * Checks that FormEncoding keeps field order and characters through a round trip, and refuses a
 * pair without "=" or with a broken percent escape.
 */
using Quillaby.Engine.Net;

namespace Quillaby.Engine.Tests.Net;

public class FormEncodingTests
{
    [Fact]
    public void EncodeDecode_KeepsOrderAndEveryCharacter()
    {
        KeyValuePair<string, string>[] fields = [new("s", "ab+/cd=="), new("p", "&+%#y z"), new("l", "Srpski ćž"), new("e", "")];
        var body = FormEncoding.Encode(fields);
        Assert.Equal("s=ab%2B%2Fcd%3D%3D&p=%26%2B%25%23y%20z&l=Srpski%20%C4%87%C5%BE&e=", body);
        Assert.Equal(fields, FormEncoding.Decode(body));
        // Encode writes a space as %20, yet Decode has to take "+" as a space too.
        Assert.Equal("a b", FormEncoding.Decode("x=a+b")[0].Value);
    }

    [Theory]
    [InlineData("novalue")]
    [InlineData("a=%2")]
    [InlineData("a=%zz")]
    public void Decode_BrokenBody_Throws(string body) => Assert.Throws<FormatException>(() => FormEncoding.Decode(body));
}
