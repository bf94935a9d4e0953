/*
 * Holds the version text that the title's label shows.
 */
namespace Tarnholm.Domain;

public static class VersionConstants
{
    public const string version = "0.2.76";
}
