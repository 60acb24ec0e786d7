using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

/// <summary>
/// The DejaVu fonts copied into the test output, loaded once. Fonts and atlases are main-thread objects, so every
/// test class using them joins <see cref="Collection"/> and runs one at a time.
/// </summary>
internal static class TestFonts
{
    public const string Collection = "Fonts";

    private static readonly Lazy<FontAsset> RegularFont = new(() => FontAsset.Load(PathOf("DejaVuSans.ttf")));
    private static readonly Lazy<FontAsset> BoldFont = new(() => FontAsset.Load(PathOf("DejaVuSans-Bold.ttf")));

    public static FontAsset Regular => RegularFont.Value;

    public static FontAsset Bold => BoldFont.Value;

    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "TestData", "fonts", fileName);
}
