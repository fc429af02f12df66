namespace Silverback.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Silverback: the window is not built yet.");
        return 0;
    }
}
