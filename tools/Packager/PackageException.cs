namespace Packager;

/// <summary>What keeps a package from being made, said in one line.</summary>
public sealed class PackageException(string message) : Exception(message);
