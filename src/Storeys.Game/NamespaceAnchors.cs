// Every subsystem folder has its own namespace; these empty declarations keep the global usings
// valid while a folder has no code of its own yet. Remove a line once its folder has a type.
namespace Storeys.Game.Platform { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Scenes { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Startup { internal static class NamespaceAnchor { } }
