namespace Blockrun.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Blockrun");
        return 0;
    }
}
