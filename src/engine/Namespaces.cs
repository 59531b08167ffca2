namespace Tressory.Engine.Animation { public static class Reserved2; }
namespace Tressory.Engine.Assets { public static class Reserved3; }
namespace Tressory.Engine.Audio { public static class Reserved4; }
namespace Tressory.Engine.Physics { public static class Reserved8; }
