// Puts a published program folder into the archive a parent downloads (tools/package.sh runs it).
//   Packager RID VERSION DATE PUBLISH-FOLDER REPOSITORY OUT-FOLDER
using Packager;

if (args.Length != 6)
{
    Console.Error.WriteLine("usage: Packager RID VERSION DATE PUBLISH-FOLDER REPOSITORY OUT-FOLDER");
    return 2;
}
try
{
    var archive = PackageLayout.Write(new PackageInput(args[0], args[1], args[2], args[3], args[4]), args[5]);
    var size = new FileInfo(archive).Length;
    Console.WriteLine($"package: {archive} ({size / 1048576.0:0.0} MB)");
    if (size > PackageLayout.MaxBytes)
    {
        Console.Error.WriteLine($"package: {Path.GetFileName(archive)} is over {PackageLayout.MaxBytes / 1048576} MB");
        return 1;
    }
    return 0;
}
catch (PackageException e)
{
    Console.Error.WriteLine("package: " + e.Message);
    return 1;
}
