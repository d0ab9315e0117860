namespace MergeBastion.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Merge Bastion");
        return 0;
    }
}
