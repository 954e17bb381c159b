namespace Glimmora.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Glimmora");
        return 0;
    }
}
