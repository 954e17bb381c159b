using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The one registry of services that a lower layer asks for and a higher one provides: the lower layer
/// declares the interface, the provider registers itself when it comes up (or the composition root does
/// at start). A service asked for and not registered gives null and, in development, logs once per
/// interface, so a missing provider shows in the log instead of silently doing nothing.
/// </summary>
public static class Services
{
    static readonly Dictionary<Type, object> _services = new();
    static readonly HashSet<Type> _reported = new();

    static Services()
    {
        Runtime.Resetting += () =>
        {
            _services.Clear();
            _reported.Clear();
        };
    }

    /// <summary>Makes <paramref name="service"/> the provider of <typeparamref name="T"/>, replacing any earlier one.</summary>
    public static void Register<T>(T service) where T : class
    {
        if (service == null) throw new ArgumentNullException(nameof(service));
        _services[typeof(T)] = service;
    }

    /// <summary>Removes <paramref name="service"/> as provider of <typeparamref name="T"/>; a later provider stays.</summary>
    public static void Unregister<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service))
            _services.Remove(typeof(T));
    }

    /// <summary>The provider of <typeparamref name="T"/>, or null (logged once in development) when none is registered.</summary>
    public static T Get<T>() where T : class
    {
        if (_services.TryGetValue(typeof(T), out var service)) return (T)service;
        if (Application.IsDevelopment && _reported.Add(typeof(T)))
            Log.Warning($"No {typeof(T).Name} is registered; the call does nothing.");
        return null;
    }

    /// <summary>The provider of <typeparamref name="T"/> or null, without logging: for providers that are optional by design.</summary>
    public static T Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
