namespace Tressory.Testing;
