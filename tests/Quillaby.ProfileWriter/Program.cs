using Quillaby.Game.Data;
using Quillaby.ProfileWriter;

// Writes the profile of step 0, 1, 2... to the path given, reporting each finished write on its own line.
#pragma warning disable RS0030 // The parent reads the finished steps from standard output.
using var report = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
#pragma warning restore RS0030
for (int step = 0; ; step++)
{
    if (!ProfileFile.Write(args[0], ChangingProfile.Make(step)))
        return 1;
    report.WriteLine(step.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
