/*
 * Locates assets/art once, by walking up from the test output folder, and reports what in an SVG
 * file falls outside the supported subset. The art tests share Root for their paths and collect
 * the strings from DrawingFaults into one failure message.
 */
using System.Xml.Linq;

namespace Velmoria.Game.Tests.Art;

/// <summary>Finds the art folder and checks a drawing against the SVG subset the renderer draws reliably.</summary>
internal static class ArtFiles
{
    private static readonly HashSet<string> UnsupportedElements = ["text", "tspan", "filter", "image", "style", "foreignObject", "script", "use"];

    public static string Root { get; } = FindRoot();

    /// <summary>
    /// Runs lazily: the file is loaded only when the result is enumerated, and a drawing without
    /// faults yields nothing.
    /// </summary>
    public static IEnumerable<string> DrawingFaults(string file)
    {
        var label = Path.GetRelativePath(Root, file);
        var root = XDocument.Load(file).Root!;
        foreach (var size in new[] { "viewBox", "width", "height" })
        {
            if (root.Attribute(size) is null)
            {
                yield return $"{label}: no {size}";
            }
        }

        foreach (var element in root.DescendantsAndSelf())
        {
            if (UnsupportedElements.Contains(element.Name.LocalName))
            {
                yield return $"{label}: <{element.Name.LocalName}> is not drawn reliably";
            }

            // Matches the local name, so xlink:href counts too, as does a link within the same
            // drawing such as "#a".
            if (element.Attributes().Any(a => a.Name.LocalName == "href"))
            {
                yield return $"{label}: refers to another file";
            }
        }
    }

    private static string FindRoot()
    {
        // The nearest match wins; the loop ends when the drive's root has no parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "art");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no assets/art folder above the test's output folder");
    }
}
