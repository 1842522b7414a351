// Every subsystem folder has its own namespace; these empty declarations keep the global usings
// valid while a folder has no code of its own yet. Remove a line once its folder has a type.
namespace Storeys.Game.Ads { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Board { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Flow { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Meta { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Persistence { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Platform { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Remote { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Scenes { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Services { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Shop { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Startup { internal static class NamespaceAnchor { } }
namespace Storeys.Game.Tutorial { internal static class NamespaceAnchor { } }
