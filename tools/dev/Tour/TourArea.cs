namespace Velmora.Dev.Tour;

/// <summary>The walk through one area's screens, on a fresh app. The tour finds every such class by itself.</summary>
abstract class TourArea(string name, params string[] options)
{
    /// <summary>The first part of its pictures' names.</summary>
    public string Name => name;

    /// <summary>What the app is started with, such as "--developer".</summary>
    public virtual string[] Options => options;

    public static IEnumerable<TourArea> All =>
        typeof(TourArea)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TourArea)) && !type.IsAbstract)
            .Select(type => (TourArea)Activator.CreateInstance(type)!)
            .OrderBy(area => area.Name);

    public abstract void Walk(Tourist app);
}
